using Microsoft.Extensions.Logging;
using Twofold.Engine.Objects;

namespace Twofold.Game.Data.Flows;

/// <summary>How a list tracker is written: it logs the health of every record of its flow.</summary>
public sealed class SampleTracker : Component, IReactive<TestData>
{
    private ILogger? log;

    public void OnDataUpdate(List<TestData> datas, string? DataKey)
    {
        ArgumentNullException.ThrowIfNull(datas);
        log ??= Host.Logging.CreateLogger<SampleTracker>();
        foreach (var data in datas)
        {
            log.LogInformation("{Health}", data.health);
        }
    }
}
