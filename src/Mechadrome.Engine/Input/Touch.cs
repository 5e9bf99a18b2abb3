using System.Numerics;

namespace Mechadrome.Engine.Input;

/// <summary>One touch as sampled this frame.</summary>
/// <param name="Id">Stable for the touch's life; the mouse is touch 0.</param>
/// <param name="Position">Pixels from the top-left corner of the screen.</param>
/// <param name="Phase">Where the touch is in its life this frame.</param>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);
