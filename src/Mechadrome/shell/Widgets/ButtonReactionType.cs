namespace Mechadrome.Shell.Widgets;

/// <summary>When a message button's press counts.</summary>
public enum ButtonReactionType
{
    /// <summary>The button's click, which fires on release.</summary>
    OnRelease = 0,

    /// <summary>The moment the pointer goes down.</summary>
    OnClick = 10,
}
