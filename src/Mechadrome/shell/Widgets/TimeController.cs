using Mechadrome.Engine.Input;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.Widgets;

/// <summary>Developer aid: A slows the game down, S speeds it up, D brings it back to normal speed.</summary>
public sealed class TimeController : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The change of time scale per frame a key is held.</summary>
    public float difference = 0.01f;
#pragma warning restore IDE1006

    /// <inheritdoc />
    protected override void Update()
    {
        var input = EngineHost.Current?.Input;
        if (input is null)
        {
            return;
        }

        if (input.IsKeyDown(Key.A))
        {
            Time.TimeScale = Math.Max(0f, Time.TimeScale - difference);
        }

        if (input.IsKeyDown(Key.S))
        {
            Time.TimeScale = Math.Max(0f, Time.TimeScale + difference);
        }

        if (input.IsKeyDown(Key.D))
        {
            Time.TimeScale = 1f;
        }
    }
}
