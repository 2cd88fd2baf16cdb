/*
 * Tests the store inside DataProviderService: how values are kept by key and type, which mappings
 * SaveAll writes, and how sets of records are loaded from a folder. A fresh service over a
 * temporary folder is made for each test. The last tests check the equality of DataMapping, which
 * decides whether a mapping is already registered, and the identifiers from FileExtension.
 */
using Twofold.Game.Data;
using Twofold.Game.Game;

namespace Twofold.Game.Tests.Data;

public sealed class StoreTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly DataProviderService service;

    public StoreTests()
    {
        service = new DataProviderService(new DataFolder(temp.Path, EmbeddedResources.Game, FixedTime.At2025()));
        service.Init();
    }

    public void Dispose() => temp.Dispose();

    [Fact]
    public void GetSingleData_passes_over_a_value_of_another_type()
    {
        service.LoadSingleData<BoardSaved>(new DataMapping("shared", "-", "shared"));
        // One key now holds two values, a record and a string. The requested type picks between
        // them, and a type that neither fits gives null, just like an absent key.
        service.AddSingleData("shared", "temporary text");

        Assert.Equal("temporary text", service.GetSingleData<string>("shared"));
        Assert.IsType<BoardSaved>(service.GetSingleData<IData>("shared"));
        Assert.Null(service.GetSingleData<List<int>>("shared"));
        Assert.Null(service.GetSingleData<IData>("absent"));
    }

    [Fact]
    public void AddSingleData_keeps_the_old_value_and_SetSingleData_adds_nothing()
    {
        service.AddSingleData("k", "old");
        // A string is already kept under "k", so this one is dropped without an error.
        service.AddSingleData("k", "new");
        service.SetSingleData("missing", "x");

        Assert.Equal("old", service.GetSingleData<string>("k"));
        Assert.False(service.IsDataExist("missing"));

        service.SetSingleData("k", "replaced");
        Assert.Equal("replaced", service.GetSingleData<string>("k"));
    }

    [Fact]
    public void SaveAll_stops_at_a_removed_key_and_saves_none_after_it()
    {
        var first = new DataMapping("a", "-", "a");
        var second = new DataMapping("b", "-", "b");
        service.LoadSingleData<BoardSaved>(first);
        service.LoadSingleData<BoardSaved>(second);
        // Changed in memory only. The file b.json still has the default score, so finding 9 there
        // would mean the save got as far as "b".
        service.GetSingleData<BoardSaved>("b")!.score = 9;

        service.RemoveSingleData("a");

        // "a" was loaded first and is therefore saved first. Its mapping outlives the removed
        // value, so the lookup throws before "b" is reached.
        Assert.Throws<KeyNotFoundException>(service.SaveAll);
        Assert.DoesNotContain("\"score\":9", File.ReadAllText(Path.Join(temp.DataGame, "b.json")), StringComparison.Ordinal);
        Assert.False(service.IsDataExist("a"));
    }

    [Fact]
    public void Two_mappings_of_one_key_both_get_the_value()
    {
        service.LoadSingleData<BoardSaved>(new DataMapping("k", "-", "one"));
        // The mappings differ in their stored path, so both are registered, while the key holds a
        // single record: the one from this load. SaveAll writes that record to both files.
        service.LoadSingleData<BoardSaved>(new DataMapping("k", "-", "two"));
        service.GetSingleData<BoardSaved>("k")!.diamond = 3;

        service.SaveAll();

        Assert.Equal(File.ReadAllText(Path.Join(temp.DataGame, "one.json")), File.ReadAllText(Path.Join(temp.DataGame, "two.json")));
        Assert.Contains("\"diamond\":3", File.ReadAllText(Path.Join(temp.DataGame, "one.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_set_comes_from_its_resource_folder_first_and_from_its_own_folder_after()
    {
        // "other/c" lies outside the folder and must not turn up in the set.
        var resources = new MemoryResources()
            .Add("levels/a", """{"score":1}""")
            .Add("levels/b", """{"score":2}""")
            .Add("other/c", """{"score":3}""");
        var folder = new DataFolder(temp.Path, resources, FixedTime.At2025());
        var mapping = new DataMapping("levels", "levels", "levelSet");
        var fresh = new DataProviderService(folder);
        fresh.LoadMultipleData<BoardSaved>(mapping);

        Assert.Equal([1, 2], fresh.GetDataArray<BoardSaved>("levels", null)!.Select(r => r.score));
        Assert.Equal(["a.json", "b.json"], Directory.GetFiles(Path.Join(temp.DataGame, "levelSet")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Unlike a single record, a set does not register its mapping.
        Assert.Empty(fresh.Mappings);

        // Changes one stored file and leaves the resource at 2, so the 20 read next can come only
        // from the set's own folder.
        File.WriteAllText(Path.Join(temp.DataGame, "levelSet", "b.json"), """{"score":20}""");
        var next = new DataProviderService(folder);
        next.LoadMultipleData<BoardSaved>(mapping);
        Assert.Equal([1, 20], next.GetDataArray<BoardSaved>("levels", null)!.Select(r => r.score));

        var kept = next.GetDataArray<BoardSaved>("levels", null);
        // A set cannot be loaded twice under one key, in contrast to a single record, which is
        // replaced. The failed call must leave the earlier array in place.
        Assert.Throws<ArgumentException>(() => next.LoadMultipleData<BoardSaved>(mapping));
        Assert.Same(kept, next.GetDataArray<BoardSaved>("levels", null));
    }

    /// <summary>
    /// Each unequal case changes the letter case of one name, so the comparison is case-sensitive
    /// for all three.
    /// </summary>
    [Theory]
    [InlineData("k", "d", "s", true)]
    [InlineData("K", "d", "s", false)]
    [InlineData("k", "D", "s", false)]
    [InlineData("k", "d", "S", false)]
    public void Mappings_are_equal_when_all_three_names_are(string key, string defaultPath, string storedPath, bool equal)
    {
        var a = new DataMapping("k", "d", "s");
        var b = new DataMapping(key, defaultPath, storedPath);
        Assert.Equal(equal, a == b);
        Assert.Equal(equal, a.Equals((object)b));
        // Hash codes are compared for equal mappings alone, since unequal ones may share a hash
        // code.
        if (equal)
        {
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
        }
    }

    [Fact]
    public void Generated_identifiers_are_32_lowercase_hex_digits_and_differ()
    {
        FileExtension.GenerateID(out var first);
        FileExtension.GenerateID(out var second);
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.NotEqual(first, second);
    }
}
