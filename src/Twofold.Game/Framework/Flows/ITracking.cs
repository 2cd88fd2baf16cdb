namespace Twofold.Game.Data.Flows;

/// <summary>Marks an object that <see cref="TrackingService"/> can keep callbacks for.</summary>
public interface ITracking
{
}
