using System.Globalization;
using System.Numerics;
using Mechadrome.Combat.Enums;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;
using Mechadrome.Engine.UI;

namespace Mechadrome.Hangar.MergeGrid;

/// <summary>A robot part on the merge grid: shows its level, bounces when it lands, and follows the pointer while dragged.</summary>
public sealed class MergeGridItem : UiBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Shows the level number.</summary>
    public TextLabel? _levelText;
#pragma warning restore IDE1006

    private const float BounceScale = 1.18f;
    private const float BounceDuration = 0.18f;
    private const float LiftScale = 1.12f;

    // The part's margin inside its cell, as a fraction of the cell.
    private const float InCell = 0.08f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private MergeGridCell? _cell;
    private RobotPartType _partType;
    private int _level;
    private bool _dragged;
    private Tween? _bounce;

    /// <summary>The cell the part belongs to.</summary>
    public MergeGridCell? Cell => _cell;

    /// <summary>The part's type.</summary>
    public RobotPartType PartType => _partType;

    /// <summary>The part's level.</summary>
    public int Level => _level;

    /// <summary>True while the part follows the pointer.</summary>
    public bool Dragged => _dragged;

    /// <summary>Stores the level and shows it; a level past the part tables shows as itself, not as the model it reuses.</summary>
    public void SetLevel(int level)
    {
        _level = level;
        if (_levelText is not null)
        {
            _levelText.Text = level.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Stores the part's type.</summary>
    public void SetPartType(RobotPartType partType) => _partType = partType;

    /// <summary>A short pop of the part's scale.</summary>
    public void Bounce()
    {
        _bounce?.Kill();
        Transform.LocalScale = new Vector3(BounceScale, BounceScale, 1f);
        _bounce = Transform.DoScale(Vector3.One, BounceDuration).SetEase(Ease.OutBack).SetLink(GameObject);
    }

    /// <summary>Lifts the part off its cell onto <paramref name="dragLayer"/>, above every cell, to follow the pointer.</summary>
    /// <remarks>On the layer it keeps the size it had in its cell.</remarks>
    public void Pickup(Transform dragLayer)
    {
        _bounce?.Kill();
        _dragged = true;
        var rect = RectTransform;
        var size = rect.Rect.Size;
        Transform.SetParent(dragLayer, worldPositionStays: true);
        rect.AnchorMin = Centre;
        rect.AnchorMax = Centre;
        rect.SizeDelta = size;
        Transform.LocalScale = new Vector3(LiftScale, LiftScale, 1f);
    }

    /// <summary>Moves the dragged part to a point of its drag layer's own space.</summary>
    public void MoveTo(Vector2 localPoint)
    {
        var parentCentre = RectTransform.ParentRect?.Rect.Center ?? Vector2.Zero;
        RectTransform.AnchoredPosition = localPoint - parentCentre;
    }

    /// <summary>Lands the part in <paramref name="cell"/>: parented there, centred, with a bounce.</summary>
    public void PutDown(MergeGridCell cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        _dragged = false;
        _cell = cell;
        Transform.SetParent(cell.Transform, worldPositionStays: false);
        var rect = RectTransform;
        rect.AnchorMin = new Vector2(InCell, InCell);
        rect.AnchorMax = new Vector2(1f - InCell, 1f - InCell);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        Bounce();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        _bounce?.Kill();
        base.OnDestroy();
    }
}
