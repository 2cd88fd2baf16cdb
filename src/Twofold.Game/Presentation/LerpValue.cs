using System.Globalization;
using Twofold.Engine.Hosting;
using Twofold.Engine.UI;

namespace Twofold.Game.Presentation;

/// <summary>
/// Routines that count a number on a label, or fill a slider, over a time in game seconds. They do
/// nothing until started on a component; then they run one step per frame. The value comes from an
/// integer tween with the default ease, so stopping the routine early leaves the label where it is.
/// </summary>
public static class LerpValue
{
    /// <summary>Counts <paramref name="label"/> from <paramref name="min"/> to <paramref name="max"/>, ending on <paramref name="max"/> exactly.</summary>
    public static IEnumerator<object?> LerpText(int min, int max, UIText label, float time)
    {
        ArgumentNullException.ThrowIfNull(label);
        return Count(min, max, label, null, time);
    }

    /// <summary>The same, each number followed by one space and <paramref name="unit"/>.</summary>
    public static IEnumerator<object?> LerpText(int min, int max, UIText label, string unit, float time)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(unit);
        return Count(min, max, label, unit, time);
    }

    /// <summary>
    /// Moves <paramref name="slider"/> from 0 toward (current - min) / (max - min). It writes no final
    /// value: it stops at the fraction of the last frame before its tween completed.
    /// </summary>
    public static IEnumerator<object?> LerpProgress(int min, int max, int current, UISlider slider, float time)
    {
        ArgumentNullException.ThrowIfNull(slider);
        return Fill(min, max, current, slider, time);
    }

    private static IEnumerator<object?> Count(int min, int max, UIText label, string? unit, float time)
    {
        var state = new Shared(min);
        Start(label, state, min, max, time);
        while (!state.finish)
        {
            label.Text = Format(state._value, unit);
            yield return null;
        }

        label.Text = Format(max, unit);
    }

    private static IEnumerator<object?> Fill(int min, int max, int current, UISlider slider, float time)
    {
        var state = new Shared(min);
        var range = max - min;
        Start(slider, state, min, current, time);
        while (!state.finish)
        {
            slider.Value = (float)(state._value - min) / range;
            yield return null;
        }
    }

    private static void Start(Engine.Objects.Component on, Shared state, int from, int to, float time)
    {
        var host = on.GameObject?.Host ?? GameHost.Current ?? throw new InvalidOperationException("no host is running to count on");
        host.Tweens.Int(state, from, to, time, v => state._value = v).OnComplete(() => state.finish = true);
    }

    private static string Format(int value, string? unit)
    {
        var number = value.ToString(CultureInfo.InvariantCulture);
        return unit is null ? number : number + " " + unit;
    }

    /// <summary>What the routine and its tween share.</summary>
    private sealed class Shared(int value)
    {
        public int _value = value;
        public bool finish;
    }
}
