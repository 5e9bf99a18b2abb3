/*
 * Checks the small helpers of the core library one at a time: typed lookup in message parameters,
 * priority picks, integer ranges, shuffling, the two-key dictionary and JSON arrays. The tests
 * share no state of their own. Those that use GameRandom first create an engine host and then
 * seed, since the generator belongs to the host and the seed makes the run repeatable.
 */
using Mechadrome.Core;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Tests.Core;

public class HelperTests
{
    [Fact]
    public void GetCountsOnlyElementsOfTheAskedType()
    {
        // The index counts among elements of the asked type, not array positions: the bools sit at
        // 2 and 4 but are Get<bool>(0) and Get<bool>(1). Running past the last match gives the
        // type's default, here Message.None, false or null.
        object[] parameters = [Message.ToggleWindow, "text", true, 3, false];

        Assert.True(parameters.Get<bool>(0));
        Assert.False(parameters.Get<bool>(1));
        Assert.Equal(Message.ToggleWindow, parameters.Get<Message>(0));
        Assert.Equal(Message.None, parameters.Get<Message>(1));
        Assert.False(Array.Empty<object>().Get<bool>(0));
        Assert.Null(parameters.Get<Exception>(0));
    }

    [Fact]
    public void GetSkipsElementsOfABaseTypeInsteadOfFailingTheCast()
    {
        // The base exception is no InvalidOperationException, so it takes up no index and the
        // derived one is number 0.
        object[] parameters = [new Exception("base"), new InvalidOperationException("derived")];

        Assert.Equal("derived", parameters.Get<InvalidOperationException>(0)!.Message);
    }

    [Fact]
    public void PriorityPickKeepsTheLastOfEqualTopScores()
    {
        // Elements 1 and 2 tie at 5; the later one wins, so 2 is expected.
        var scores = new[] { 3f, 5f, 5f };
        var indices = new[] { 0, 1, 2 };

        Assert.True(indices.TryGetPriorityElement(i => scores[i], out var best));
        Assert.Equal(2, best);
        Assert.False(Array.Empty<string>().TryGetPriorityElement(_ => 1f, out var none));
        Assert.Null(none);
        Assert.Null(Array.Empty<string>().GetPriorityElement(_ => 1f));
    }

    [Fact]
    public void IntRangesIncludeBothEnds()
    {
        // The game's random numbers belong to an engine host.
        _ = new EngineHost(new HostOptions { Headless = true });
        GameRandom.Seed(7);
        var range = new IntRange(2, 4);

        Assert.Equal([2, 3, 4], range.GetValues());
        Assert.Empty(new IntRange(3, 1).GetValues());
        Assert.Equal(new IntRange(12, 14), range.Shift(10));
        Assert.True(range.Contains(4));
        Assert.False(range.Contains(5));
        Assert.Equal(2, new IntRange(2, 2).GetRandomValue());

        // Two hundred draws over three values make it practically certain that each turns up, and
        // comparing the whole set also rules out values beyond the ends.
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            seen.Add(range.GetRandomValue());
        }

        Assert.Equal([2, 3, 4], seen.Order());
    }

    [Fact]
    public void ShuffleKeepsTheElementsAndDrawsNothingForOneElement()
    {
        // The game's random numbers belong to an engine host.
        _ = new EngineHost(new HostOptions { Headless = true });
        GameRandom.Seed(11);
        var single = new List<int> { 42 };
        single.Shuffle();
        // The first number drawn after the shuffle must equal the first one after reseeding; a
        // draw inside Shuffle would have moved the sequence on.
        var next = GameRandom.Value;
        GameRandom.Seed(11);
        Assert.Equal(next, GameRandom.Value);
        Assert.Equal([42], single);

        var list = Enumerable.Range(0, 20).ToList();
        list.Shuffle();
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
    }

    [Fact]
    public void MultiKeyDictionaryCreatesMissingInnerDictionariesOnRead()
    {
        var dictionary = new MultiKeyDictionary<string, int, string>();

        Assert.False(dictionary.ContainsKey("a", 1));
        // Reading the outer key creates its inner dictionary, so this assignment works without
        // adding "a" beforehand.
        dictionary["a"][1] = "one";
        Assert.True(dictionary.ContainsKey("a", 1));
        Assert.False(dictionary.ContainsKey("b", 1));
    }

    [Fact]
    public void JsonHelperReadsABareArray()
    {
        Assert.Equal([1, 2, 3], JsonHelper.getJsonArray<int>("[1,2,3]")!);
    }
}
