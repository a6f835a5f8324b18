using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game;
using Orlamo.Game.Frame;

namespace Orlamo.Tests.Frame;

/// <summary>A headless game with every scene registered, plus helpers to move through the frame's screens.</summary>
internal static class FrameHost
{
    public static HeadlessHost Create(IStoredSettings? settings = null, DateTime? clock = null, Action<SceneManager>? extra = null) =>
        new(Tutorials.LessonsSeen.Mark(settings ?? new MemorySettings()), clock, registerScenes: s =>
        {
            GameScenes.Register(s);
            extra?.Invoke(s);
        });

    /// <summary>Waits until the named scene is the current one (the loader takes a second and a few frames).</summary>
    public static void WaitFor(this HeadlessHost host, string scene, float seconds = 6f) =>
        Assert.True(host.RunUntil(() => host.Scene?.Name == scene, seconds), $"'{scene}' did not open; current: '{host.Scene?.Name}'.");

    public static T Component<T>(this HeadlessHost host) where T : class =>
        host.Scene!.FindComponent<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in '{host.Scene.Name}'.");

    public static bool IsShown(this HeadlessHost host, string name) => host.TryObj(name) != null;

    /// <summary>Opens the city directly (the start-up pass has its own tests).</summary>
    public static MainSceneScript OpenCity(this HeadlessHost host, string scene = MainSceneScript.FirstFloor)
    {
        host.Load(scene);
        return host.Component<MainSceneScript>();
    }
}

internal static class NetworkWaits
{
    /// <summary>
    /// Steps frames until the condition holds, giving background requests real time to finish.
    /// Game time is kept from running ahead of real time, so a game-side time-out can't fire
    /// before a slow (loaded machine) loopback request had its chance.
    /// </summary>
    public static bool RunUntilReal(this Orlamo.Engine.Hosting.HeadlessHost host, Func<bool> condition, double seconds = 30)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var gameStart = host.Time.UnscaledTime;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            if (host.Time.UnscaledTime - gameStart < clock.Elapsed.TotalSeconds) host.Step();
            else Thread.Sleep(1);
        }
        return condition();
    }
}
