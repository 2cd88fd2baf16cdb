namespace Twofold.Game.Game;

/// <summary>How far the guided first game has come.</summary>
public enum TutorialStep
{
    Wait = 0,
    FreeSwapDone = 1,
    MergeSwapDone = 2,
    Finish = 3,
}
