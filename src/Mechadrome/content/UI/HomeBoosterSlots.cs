using System.Numerics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Content.UI;

/// <summary>The home screen's booster slot row: a column at the left edge beside the robot, filled by the booster screen.</summary>
/// <remarks>A press on any of its slots opens the booster screen.</remarks>
public static class HomeBoosterSlots
{
    /// <summary>The row's object name under the home screen.</summary>
    public const string RowName = "Home Booster Slots";

    /// <summary>The row's slots are the booster screen's, drawn at this scale.</summary>
    public const float Scale = 0.42f;

    /// <summary>Builds the empty row under the home screen's window.</summary>
    public static RectTransform Build(Transform home)
    {
        var side = BoosterScreen.SlotSize;
        var rect = UiKit.Place(RowName, home, new Vector2(0f, 1f), new Vector2(side, (side * 3f) + 40f), new Vector2(24f, -515f));
        rect.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        var column = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 20f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = false;
        column.ChildControlHeight = false;
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        return rect;
    }

    /// <summary>The row built under <paramref name="home"/>, or null.</summary>
    public static Transform? Find(Transform home) => home.Find(RowName);
}
