/*
 * Checks how fields marked with InjectData receive the stored record by key. Holder and
 * DerivedHolder carry the marked fields; a test puts them on objects, lets injection run through
 * FetchData or the loading of the scene, and compares the fields with the rig's record by
 * reference.
 */
using Twofold.Engine.Objects;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Data;

public sealed class InjectionTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private class Holder : Component
    {
        [InjectData(BoardSaved.Key)]
        public BoardSaved? boardSaved = null;

        /// <summary>
        /// Starts with an object so that a null afterwards proves injection cleared it, and an
        /// object still there proves injection never came by.
        /// </summary>
        [InjectData("NO_SUCH_KEY")]
        public BoardSaved? missing = new();

        /// <summary>
        /// Private and readonly, to show that neither keeps injection from setting the field.
        /// </summary>
        [InjectData(BoardSaved.Key)]
        private readonly BoardSaved? hidden = null;

        public BoardSaved? Hidden => hidden;
    }

    private sealed class DerivedHolder : Holder
    {
        /// <summary>
        /// Declared as the interface, not the record's class, to show that an assignable type is
        /// enough.
        /// </summary>
        [InjectData(BoardSaved.Key)]
        public IData? asInterface = null;
    }

    [Fact]
    public void FetchData_gives_every_component_the_kept_record_and_clears_fields_without_one()
    {
        using var rig = GameDriver.WithScene(temp.Path).Load();
        // Created after the scene was loaded, so the scene-wide injection has not reached it and
        // FetchData must be called.
        var obj = new GameObject("later");
        var holder = obj.AddComponent<Holder>();
        var derived = obj.AddComponent<DerivedHolder>();

        obj.FetchData();

        Assert.Same(rig.Record, holder.boardSaved);
        Assert.Same(rig.Record, holder.Hidden);
        Assert.Same(rig.Record, derived.boardSaved);
        Assert.Same(rig.Record, derived.asInterface);
        Assert.Null(holder.missing);
        Assert.Null(derived.missing);
    }

    [Fact]
    public void The_scene_wide_injection_serves_active_objects_only()
    {
        Holder? active = null;
        Holder? inactive = null;
        Holder? child = null;
        using var rig = GameDriver.WithScene(temp.Path, scene =>
        {
            active = scene.Create("active").AddComponent<Holder>();
            var hiddenObj = scene.Create("inactive");
            inactive = hiddenObj.AddComponent<Holder>();
            hiddenObj.SetActive(false);
            var childObj = new GameObject("child");
            child = childObj.AddComponent<Holder>();
            // The child hangs under an active parent, to show that injection reaches objects below
            // the top level.
            childObj.Transform.SetParent(active.Transform);
        }).Load();

        Assert.Same(rig.Record, active!.boardSaved);
        Assert.Same(rig.Record, child!.boardSaved);
        Assert.Null(inactive!.boardSaved);
        // Still holding its initial object, the field shows that the inactive component was passed
        // over, not visited and cleared.
        Assert.NotNull(inactive.missing);
    }
}
