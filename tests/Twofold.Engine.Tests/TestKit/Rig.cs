/*
 * Sets up a GameHost on a headless backend so tests can add components, step frames by hand and
 * look at what was drawn; Create is the way in, as the constructor is private.
 */
using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Engine.Scenes;

namespace Twofold.Engine.Tests.TestKit;

/// <summary>A headless host with one loaded scene "Test".</summary>
internal sealed class Rig
{
    private Rig(GameHost host, HeadlessBackend backend)
    {
        Host = host;
        Backend = backend;
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }
    /// <summary>
    /// Looked up anew on each read, so it follows a reload of the scene.
    /// </summary>
    public Scene Scene => Host.Scenes.Get("Test")!;

    public static Rig Create(Action<Scene>? build = null, int width = 540, int height = 960)
    {
        var backend = new HeadlessBackend(width, height);
        // The fixed seed makes runs repeatable.
        var host = new GameHost(backend, new GameHostOptions { Random = new Random(7) });
        host.Scenes.Register("Test", s => build?.Invoke(s));
        host.Scenes.Load("Test");
        return new Rig(host, backend);
    }

    public T Add<T>(string name = "obj") where T : Component, new()
    {
        var go = new GameObject(name);
        var c = go.AddComponent<T>();
        // The component is on the object before the scene gets it.
        Scene.Add(go);
        return c;
    }

    public void Frames(int count, double dt = 1.0 / 60)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step(dt);
        }
    }
}
