/*
 * Gives framework tests a running host without a window, so that components can be stepped by
 * hand. The constructor makes the backend and host, then registers and loads the one scene; after
 * that a test adds components and drives time through Host.
 */
using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Engine.Scenes;
using Twofold.Game.Tests.Data;

namespace Twofold.Game.Tests.Framework;

/// <summary>A headless host with a recording log and one loaded scene, "Stage", for the framework pieces.</summary>
public sealed class FrameworkRig
{
    public const string SceneName = "Stage";

    public FrameworkRig(Action<Scene>? build = null, int width = 540, int height = 960)
    {
        Backend = new HeadlessBackend(width, height);
        // The log is set by its property initializer, which runs before this body. The fixed seed
        // makes random draws repeat from run to run.
        Host = new GameHost(Backend, new GameHostOptions { Random = new Random(7), Logging = Log });
        // The build action belongs to the registration, so it runs again at each load of the
        // scene.
        Host.Scenes.Register(SceneName, s => build?.Invoke(s));
        Host.Scenes.Load(SceneName);
    }

    public RecordingLog Log { get; } = new();
    public HeadlessBackend Backend { get; }
    public GameHost Host { get; }
    public Scene Scene => Host.Scenes.Get(SceneName)!;

    public T Add<T>(string name = "obj") where T : Component, new() => Add(name, new T());

    public T Add<T>(string name, T component) where T : Component
    {
        var go = new GameObject(name);
        // The component is attached before the object joins the scene, so values set in its
        // initializer are in place by then.
        go.AddComponent(component);
        Scene.Add(go);
        return component;
    }
}
