using System.Globalization;
using System.Numerics;
using Twofold.Engine.Timing;
using Twofold.Engine.Tweening;
using Twofold.Game.Presentation.Effects;

namespace Twofold.Game.Game;

public sealed partial class Slot
{
    private static readonly Vector3 FloatTextLift = new(0, 0.3f, 0);

    /// <summary>Merges <paramref name="listSlot"/> (this block among them) into this block, over 0.65 s.</summary>
    public Routine Merge(List<Slot?> listSlot)
    {
        ArgumentNullException.ThrowIfNull(listSlot);
        return StartRoutine(MergeSequence(listSlot));
    }

    private IEnumerator<object?> MergeSequence(List<Slot?> group)
    {
        var board = boardCreator ?? throw new InvalidOperationException("a block merges only on a board");
        var record = Record ?? throw new InvalidOperationException("a board merges only with its record");
        board.HideHint();
        board.NoteMerge();
        isMerging = true;
        var mergeScore = 0;
        var groupSize = group.Count;
        var here = Transform.Position;
        foreach (var x in group)
        {
            if (x == this)
            {
                if (isStar)
                {
                    CollectStar();
                }

                continue;
            }

            if (IsAbsent(x))
            {
                continue;
            }

            mergeScore = BoardMath.AddHeld(mergeScore, x.point);
            board.RemoveSlot(x.pos);
            record.score = BoardMath.AddScore(record.score, point);
            board.ShowScore();
            if (x.isStar)
            {
                x.CollectStar();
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
        SetStar(groupSize >= 4);
        if (point < 1)
        {
            record.diamond = BoardMath.AddHeld(record.diamond, 5);
            board.PlayDiamondCollect(here);
            board.RemoveSlot(pos);
            GameObject.Destroy();
        }
        else
        {
            var floatText = board.SpawnEffect("FloatText", here + FloatTextLift);
            floatText?.GetComponent<FloatText>()?.SetText(mergeScore.ToString(CultureInfo.InvariantCulture));

            SetPoint(BoardMath.Double(point));
            var n = BoardMath.CountPw2(point);
            if (n > record.highestUnlocked)
            {
                record.highestUnlocked = n;
                board.UnlockBlock();
            }
        }

        isMerging = false;
    }
}
