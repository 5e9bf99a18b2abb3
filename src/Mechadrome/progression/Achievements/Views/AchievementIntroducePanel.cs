using Mechadrome.Core;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Tweens;

namespace _Project.Scripts.Game.AchievementsModule.Views;

/// <summary>The banner that announces a reached achievement tier with its title and description.</summary>
public sealed class AchievementIntroducePanel : MyBehaviour, IIntroducePanel
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The tier's title.</summary>
    public TextLabel? _title;

    /// <summary>The tier's description.</summary>
    public TextLabel? _description;
#pragma warning restore IDE1006

    /// <summary>Whether the banner is on screen.</summary>
    public bool IsShow
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    /// <inheritdoc />
    public TextLabel? TitleLabel => _title;

    /// <inheritdoc />
    public TextLabel? DescriptionLabel => _description;

    /// <inheritdoc />
    public void SetShown(int parameterId, bool shown) => IsShow = shown;

    /// <summary>Shows the banner with a tier's texts.</summary>
    public void Show(string title, string description)
    {
        if (_title is { } titleLabel)
        {
            titleLabel.Text = title;
        }

        if (_description is { } descriptionLabel)
        {
            descriptionLabel.Text = description;
        }

        IsShow = true;
    }
}
