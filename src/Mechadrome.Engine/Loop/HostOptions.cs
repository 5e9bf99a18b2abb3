using System.Numerics;

namespace Mechadrome.Engine.Loop;

/// <summary>Settings of an <see cref="EngineHost"/>.</summary>
public sealed class HostOptions
{
    /// <summary>Step on the virtual clock (<see cref="FrameDeltaTime"/> per frame) even with a backend; true by default.</summary>
    /// <remarks>A windowed program sets it to false to run on the real clock.</remarks>
    public bool Headless { get; init; } = true;

    /// <summary>Seconds of game time per physics step; 0.02 by default.</summary>
    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>Seconds per frame on the virtual clock; 1/60 by default.</summary>
    public float FrameDeltaTime { get; init; } = 1f / 60f;

    /// <summary>The seed of <see cref="GameRandom"/>.</summary>
    public int Seed { get; init; }

    /// <summary>Where the game keeps its files; null for the per-user default.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>When saves reach the disk: at the end of the frame that made them (the default: deterministic, for tests and tools),
    /// or on a background thread so no frame waits for the disk (the program and the benchmark).</summary>
    public Storage.SaveWriting SaveWriting { get; init; } = Storage.SaveWriting.AtFrameEnd;

    /// <summary>The device language to report instead of the operating system's (a tag such as "ar" or "th-TH"); null for the system's.</summary>
    public string? Language { get; init; }

    /// <summary>The screen the UI is authored for, in pixels: canvas scalers scale from it, drag distances are measured in it,
    /// and the headless screen has its size. Portrait phone proportions, 1080×1920, by default.</summary>
    public Vector2 ReferenceScreen { get; init; } = new(1080f, 1920f);

    /// <summary>The text measurements to lay out with while no backend gives its font's (such as <see cref="UI.FontFileMetrics"/>
    /// of the font the window draws with); null for the even headless estimate.</summary>
    public UI.ITextMetrics? TextMetrics { get; init; }
}
