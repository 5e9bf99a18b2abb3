/*
 * Checks that the config loader rejects pool keys and gun levels that clash. Each test changes one
 * field of the fixture's content through Set, runs ConfigLoader.LoadAll on that directory and
 * searches the problems carried by the exception.
 */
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

    /// <summary>
    /// The first case clashes with a gun level, the second with the pool id of another grenade
    /// config: both kinds share one key space. The expected text is matched as a prefix, so a
    /// longer message still passes.
    /// </summary>
    [Theory]
    [InlineData("ConfigGrenadeLauncherMechanic.Level1.json", "1", "content/config/ConfigGrenadeLauncherMechanic.Level1.json: _poolId: pool key 1 is already used by gun level 1 of ConfigGun.Level1")]
    [InlineData("ConfigGrenadeLauncherMechanic.Level2.json", "200", "content/config/ConfigGrenadeLauncherMechanic.Level2.json: _poolId: pool key 200 is already used by pool id 200 of ConfigGrenadeLauncherMechanic.Level1")]
    public void AGrenadePoolIdThatAnotherPoolKeyUsesFailsTheLoadNamingFileAndField(string file, string poolId, string expected)
    {
        content.Set(file, "_poolId", poolId);

        var error = Assert.Throws<ConfigValidationException>(() => ConfigLoader.LoadAll(content.ContentDirectory));

        Assert.Contains(error.Problems, problem => problem.ToString().StartsWith(expected, StringComparison.Ordinal));
        // The load has to fail before it leaves an asset registered.
        Assert.Empty(Assets.Loaded);
    }

    [Fact]
    public void TwoGunsOfOneLevelFailTheLoad()
    {
        content.Set("ConfigGun.Level3.json", "_level", "2");

        var error = Assert.Throws<ConfigValidationException>(() => ConfigLoader.LoadAll(content.ContentDirectory));

        Assert.Contains(error.Problems, problem => problem.File == "content/config/ConfigGun.Level3.json" && problem.Field == "_level");
    }
}
