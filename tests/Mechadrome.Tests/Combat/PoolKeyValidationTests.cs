using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Tests.Configs;

using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Combat;

public class PoolKeyValidationTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly ContentFixture content = new();


    public void Dispose()
    {
        content.Dispose();
        test.Dispose();
    }

    [Theory]
    [InlineData("ConfigGrenadeLauncherMechanic.Level1.json", "1", "content/config/ConfigGrenadeLauncherMechanic.Level1.json: _poolId: pool key 1 is already used by gun level 1 of ConfigGun.Level1")]
    [InlineData("ConfigGrenadeLauncherMechanic.Level2.json", "200", "content/config/ConfigGrenadeLauncherMechanic.Level2.json: _poolId: pool key 200 is already used by pool id 200 of ConfigGrenadeLauncherMechanic.Level1")]
    public void A_grenade_pool_id_that_another_pool_key_uses_fails_the_load_naming_file_and_field(string file, string poolId, string expected)
    {
        content.Set(file, "_poolId", poolId);

        var error = Assert.Throws<ConfigValidationException>(() => ConfigLoader.LoadAll(content.ContentDirectory));

        Assert.Contains(error.Problems, problem => problem.ToString().StartsWith(expected, StringComparison.Ordinal));
        Assert.Empty(Assets.Loaded);
    }

    [Fact]
    public void Two_guns_of_one_level_fail_the_load()
    {
        content.Set("ConfigGun.Level3.json", "_level", "2");

        var error = Assert.Throws<ConfigValidationException>(() => ConfigLoader.LoadAll(content.ContentDirectory));

        Assert.Contains(error.Problems, problem => problem.File == "content/config/ConfigGun.Level3.json" && problem.Field == "_level");
    }
}
