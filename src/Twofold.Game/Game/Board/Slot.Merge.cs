using System.Globalization;
using System.Numerics;
using Twofold.Engine.Timing;
using Twofold.Engine.Tweening;
using Twofold.Game.Presentation.Effects;

namespace Twofold.Game.Game;

public sealed partial class Slot
{
    /// <summary>Merges <paramref name="listSlot"/> (this block among them) into this block, over 0.65 s.</summary>
    public Routine Merge(List<Slot?> listSlot)
    {
        ArgumentNullException.ThrowIfNull(listSlot);
        return StartRoutine(MergeSequence(listSlot));
    }

    // The rules have begun the merge: the absorbed blocks fly into this one, which then takes what the rules end it with.
    private IEnumerator<object?> MergeSequence(List<Slot?> group)
    {
        var board = boardCreator ?? throw new InvalidOperationException("a block merges only on a board");
        board.HideHint();
        board.NoteMerge();
        isMerging = true;
        var here = Transform.Position;
        MergedAt = here;
        foreach (var x in group)
        {
            if (x == this || IsAbsent(x))
            {
                continue;
            }

            var absorbed = x.GameObject;
            x.Transform.MoveTo(here, 0.3f).SetEase(Ease.InCubic).OnComplete(absorbed.Destroy);
        }

        yield return Wait.Seconds(0.2);
        animator?.Play("Merge");
        yield return Wait.Seconds(0.15);
        Host.Audio.PlayOneShot(mergeSound);
        board.Vibrate();
        board.SpawnEffect("MagicExplosionFire", here);
        board.EndMerge(this);
        isMerging = false;
    }

    /// <summary>Where the block stood when its merge began; its effects play there, wherever a lift has taken it since.</summary>
    internal Vector3 MergedAt { get; private set; }

    /// <summary>The merge into this block is done: its star, the points it made floating up, its new value.</summary>
    internal void ShowMerged(int value, int mergeScore, bool star)
    {
        SetStar(star);
        // The points float up from the seam between the merged block and the one above it, clear of both numbers.
        var seam = new Vector3(0, (boardCreator?.distanceY ?? 1f) / 2f, 0);
        var floatText = boardCreator?.SpawnEffect("FloatText", MergedAt + seam);
        floatText?.GetComponent<FloatText>()?.SetText(mergeScore.ToString(CultureInfo.InvariantCulture));
        SetPoint(value);
    }
}
