using Mechadrome.Engine.Rendering;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>One colour of a <see cref="ColorGradient"/> at a point from 0 to 1.</summary>
public readonly record struct ColorGradientKey(float Time, Color Color);
