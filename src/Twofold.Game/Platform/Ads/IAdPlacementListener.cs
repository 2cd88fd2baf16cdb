namespace Twofold.Game.Platform.Ads;

/// <summary>What the placement network tells its listeners; every call comes on the main thread, between frames' work.</summary>
public interface IAdPlacementListener
{
    /// <summary>A placement can now be shown.</summary>
    void OnPlacementReady(string placementId);

    /// <summary>The network hit a problem not tied to one show.</summary>
    void OnPlacementError(string message);

    /// <summary>A full-screen show began.</summary>
    void OnPlacementStart(string placementId);

    /// <summary>A full-screen show ended, one way or another. Every show ends with exactly one of these.</summary>
    void OnPlacementFinish(string placementId, AdShowResult result);
}
