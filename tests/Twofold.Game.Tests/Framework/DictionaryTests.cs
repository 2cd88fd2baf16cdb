/*
 * Checks the two collections of the data layer: a read-only view over a dictionary, and a map with
 * two keys. The view holds on to the map it was given and makes no copy, so it shows later changes
 * but refuses to make them. The two-key map is a dictionary of inner maps, created when a first
 * key is first read.
 */
using Twofold.Game.Data.Collections;

namespace Twofold.Game.Tests.Framework;

public class DictionaryTests
{
    /// <summary>
    /// Each change would succeed on a plain map holding only "a" = 1, so a failure can come only
    /// from the view. The names label the cases.
    /// </summary>
    public static TheoryData<string, Action<IDictionary<string, int>>> Changes => new()
    {
        { "add", d => d.Add("b", 2) },
        { "remove key", d => d.Remove("a") },
        { "write", d => d["a"] = 5 },
        { "add pair", d => d.Add(new KeyValuePair<string, int>("b", 2)) },
        { "clear", d => d.Clear() },
        { "remove pair", d => d.Remove(new KeyValuePair<string, int>("a", 1)) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_through_the_view_fails_and_leaves_the_map_alone(string change, Action<IDictionary<string, int>> apply)
    {
        var map = new Dictionary<string, int> { ["a"] = 1 };
        var view = new ReadOnlyDictionary<string, int>(map);
        var error = Assert.Throws<NotSupportedException>(() => apply(view));
        Assert.Equal("This dictionary is read-only", error.Message);
        Assert.Equal([new("a", 1)], map);
        Assert.True(view.IsReadOnly, change);
    }

    [Fact]
    public void The_view_reads_the_map_as_it_is_now()
    {
        var map = new Dictionary<string, int> { ["a"] = 1 };
        var view = new ReadOnlyDictionary<string, int>(map);
        // Written after the view was made, so a view that had copied the map would miss "b".
        map["b"] = 2;

        Assert.True(view.ContainsKey("b"));
        Assert.Equal(2, view.Count);
        Assert.Equal(2, view["b"]);
        Assert.True(view.TryGetValue("a", out var a) && a == 1);
        // A pair matches only when its value does too: "b" is present, but with 2 and not 3.
        Assert.Equal((true, false), (view.Contains(new("b", 2)), view.Contains(new("b", 3))));
        Assert.Equal(["a", "b"], view.Keys);
        Assert.Equal([1, 2], view.Values);
        // One place longer than the map, so copying from index 1 must leave the first entry at its
        // default.
        var copy = new KeyValuePair<string, int>[3];
        view.CopyTo(copy, 1);
        Assert.Equal([default, new("a", 1), new("b", 2)], copy);
        Assert.Equal(map, view);
        Assert.Throws<KeyNotFoundException>(() => view["missing"]);
    }

    [Fact]
    public void Reading_a_new_first_key_adds_an_empty_inner_map_and_a_pair_test_adds_nothing()
    {
        var map = new MultiKeyDictionary<string, int, string>();
        Assert.False(map.ContainsKey("x", 1));
        Assert.Empty(map);

        // Reading is what stores the inner map, so the caller can fill it directly and the outer
        // map sees the entry.
        var inner = map["x"];
        Assert.Empty(inner);
        Assert.Single(map);
        Assert.Same(inner, map["x"]);

        inner[1] = "one";
        Assert.True(map.ContainsKey("x", 1));
        Assert.False(map.ContainsKey("x", 2));
        // An unknown first key answers false without going through the creating read, so the map
        // still has one entry afterwards.
        Assert.False(map.ContainsKey("y", 1));
        Assert.Single(map);
    }
}
