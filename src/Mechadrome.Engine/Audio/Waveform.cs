namespace Mechadrome.Engine.Audio;

/// <summary>The shape of a synthesised tone.</summary>
public enum Waveform
{
    /// <summary>Pure and soft.</summary>
    Sine,

    /// <summary>Hollow and bright, the classic game beep.</summary>
    Square,

    /// <summary>Between sine and square: mellow with a little edge.</summary>
    Triangle,

    /// <summary>Buzzy and full, for horns and engines.</summary>
    Saw,
}
