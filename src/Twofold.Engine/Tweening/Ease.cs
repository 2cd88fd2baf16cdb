namespace Twofold.Engine.Tweening;

/// <summary>Easing curves; see <see cref="Easing.Evaluate"/>.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    OutElastic,
    OutBounce,
}

/// <summary>How a tween with more than one play runs its plays.</summary>
public enum LoopType
{
    /// <summary>Every play runs from the start values to the end values.</summary>
    Restart,

    /// <summary>Plays alternate forward and backward.</summary>
    Yoyo,
}
