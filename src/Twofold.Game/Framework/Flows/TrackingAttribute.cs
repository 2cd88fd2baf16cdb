namespace Twofold.Game.Data.Flows;

/// <summary>Names the tracking key of a member; kept for trackers to come, nothing reads it yet.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = false)]
public sealed class TrackingAttribute(string trackingKey) : Attribute
{
    public string trackingKey { get; } = trackingKey;
}
