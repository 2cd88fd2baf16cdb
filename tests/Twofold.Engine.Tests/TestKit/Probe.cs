/*
 * Turns engine callbacks into lines of text, so a test can compare what ran, and in what order,
 * with a plain list of strings.
 */
using Twofold.Engine.Input;
using Twofold.Engine.Objects;

namespace Twofold.Engine.Tests.TestKit;

/// <summary>Writes every hook it hears into <see cref="Log"/> as "name:Hook".</summary>
internal sealed class Probe : Component, IPressHandler
{
    /// <summary>
    /// Probes given the same list show their order across objects; set it before Awake runs, which
    /// already writes to it.
    /// </summary>
    public List<string> Log { get; set; } = [];
    public string Tag { get; set; } = "p";

    public void OnPress() => Log.Add($"{Tag}:Press");

    protected override void Awake() => Log.Add($"{Tag}:Awake");
    protected override void OnEnable() => Log.Add($"{Tag}:OnEnable");
    protected override void Start() => Log.Add($"{Tag}:Start");
    protected override void Update() => Log.Add($"{Tag}:Update");
    protected override void LateUpdate() => Log.Add($"{Tag}:LateUpdate");
    protected override void OnDisable() => Log.Add($"{Tag}:OnDisable");
    protected override void OnDestroy() => Log.Add($"{Tag}:OnDestroy");
}
