using System.Globalization;
using System.Numerics;
using Twofold.Engine.Rendering;
using Twofold.Engine.Tweening;
using Twofold.Engine.UI;
using Twofold.Game.Art;

namespace Twofold.Game.Game;

/// <summary>
/// The labels round the board: the score with its punch when a turn settles, the best score, and the
/// target (label, block image and the greeting banner's value). Any label the scene leaves out is skipped.
/// </summary>
public sealed class BoardLabels(UIText? score, UIText? highScore, UIText? target, UIText? greetingTarget, UIImage? targetImage, List<Sprite> targetFaces)
{
    private static readonly Vector3 ScorePunch = new(0.2f, 0.2f, 1f);

    private Color? bestInk;

    public void ShowScore(int value) => score?.Text = Decimal(value);

    /// <summary>The best score; in gold while the game under way holds it.</summary>
    public void ShowHighScore(int value, bool leading = false)
    {
        if (highScore is null)
        {
            return;
        }

        highScore.Text = Decimal(value);
        bestInk ??= highScore.Color;
        highScore.Color = leading ? Palette.Gold : bestInk.Value;
    }

    /// <summary>The score label rings once from its resting size.</summary>
    public void PunchScore()
    {
        if (score is null)
        {
            return;
        }

        var label = score.Transform;
        label.LocalScale = Vector3.One;
        score.Host.Tweens.Kill(label);
        label.PunchScale(ScorePunch, 0.5f, 2, 0f);
    }

    /// <summary>The next block worth aiming for; its image wraps round the faces as the blocks' do.</summary>
    public void ShowTarget(int highestUnlocked)
    {
        var value = BoardMath.TargetValue(highestUnlocked);
        target?.Text = Decimal(value);
        var face = BoardMath.FaceIndex(BoardMath.CountPw2(value));
        if (targetImage is not null && face >= 0 && face < targetFaces.Count)
        {
            targetImage.Sprite = targetFaces[face];
        }
    }

    public void ShowGreetingTarget(int highestUnlocked) => greetingTarget?.Text = Decimal(BoardMath.TargetValue(highestUnlocked));

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
