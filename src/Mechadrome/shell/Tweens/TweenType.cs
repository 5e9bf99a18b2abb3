namespace Mechadrome.Shell.Tweens;

/// <summary>The property a transform tween drives; stored in scene data, so never renumber.</summary>
public enum TweenType
{
    PositionGlobal = 0,
    PositionLocal = 10,
    PositionAnchored = 20,
    RotationEuler = 30,
    RotationEulerLocal = 35,
    RotationQuaternion = 40,
    Scale = 50,
}
