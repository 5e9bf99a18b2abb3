using Mechadrome.Core;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Quorvex.Mechadrome.BattlePass;

/// <summary>A reward slot: icons with optional backgrounds, a text, and an optional highlight and outline.</summary>
public sealed class SlotView : MySerializedBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The icon places, index 0 first.</summary>
    public PreviewData[] _previews = [];

    /// <summary>The amount or caption.</summary>
    public TextLabel? _text;

    /// <summary>Shown while the slot's row can be claimed.</summary>
    public GameObject? _highlight;

    /// <summary>An outline.</summary>
    public GameObject? _outline;
#pragma warning restore IDE1006

    /// <summary>The slot's text component.</summary>
    public static implicit operator TextLabel?(SlotView slot) => slot?._text;

    /// <summary>Shows or hides the slot.</summary>
    public void Show(bool visible) => GameObject.SetActive(visible);

    /// <summary>Shows or hides the highlight, when the slot has one.</summary>
    public void Highlight(bool visible) => _highlight?.SetActive(visible);

    /// <summary>Shows or hides the outline, when the slot has one.</summary>
    public void ShowOutline(bool visible) => _outline?.SetActive(visible);

    /// <summary>Sets the icon of a preview; nothing for an index out of range.</summary>
    public void SetIcon(string? sprite, int index) => Get(index)?.SetIcon(sprite);

    /// <summary>Tints the icon of a preview; nothing for an index out of range.</summary>
    /// <remarks>An icon whose picture is missing draws as plain colour, so the tint is what tells the kinds apart then.</remarks>
    public void SetIconColor(Color color, int index)
    {
        if (Get(index)?._icon is { } icon)
        {
            icon.Color = color;
        }
    }

    /// <summary>Sets the background of a preview that has one; nothing for an index out of range.</summary>
    public void SetBackground(string? sprite, int index) => Get(index)?.SetBackground(sprite);

    /// <summary>Sets the slot's text.</summary>
    public void SetText(string text)
    {
        if (_text is not null)
        {
            _text.Text = text;
        }
    }

    /// <summary>The preview at the index, or null out of range.</summary>
    public PreviewData? Get(int index) => index >= 0 && index < _previews.Length ? _previews[index] : null;

    /// <summary>One icon place of a slot, on the icon's own object.</summary>
    /// <remarks>
    /// A component rather than a plain record: a slot copied from its template must point at its own icons, and only
    /// component references are carried over to the copy's objects.
    /// </remarks>
    public sealed class PreviewData : Component
    {
#pragma warning disable IDE1006 // the scene data's established field names
        /// <summary>The icon.</summary>
        public Image? _icon;

        /// <summary>The background behind the icon, optional.</summary>
        public Image? _background;
#pragma warning restore IDE1006

        /// <summary>Sets the icon.</summary>
        public void SetIcon(string? sprite)
        {
            if (_icon is not null)
            {
                _icon.Sprite = sprite;
            }
        }

        /// <summary>Sets the background, when there is one.</summary>
        public void SetBackground(string? sprite)
        {
            if (_background is not null)
            {
                _background.Sprite = sprite;
            }
        }
    }
}
