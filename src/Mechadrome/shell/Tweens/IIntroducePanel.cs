using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.Tweens;

/// <summary>A banner the tween manager's introduce queue plays: a title, a description and a shown state.</summary>
public interface IIntroducePanel
{
    /// <summary>Where the title is typed in.</summary>
    TextLabel? TitleLabel { get; }

    /// <summary>Where the description is put.</summary>
    TextLabel? DescriptionLabel { get; }

    /// <summary>Shows or hides the banner: its animator's bool <paramref name="parameterId"/>, or the banner itself when it has no animator.</summary>
    void SetShown(int parameterId, bool shown);
}
