using Mechadrome.Engine.Scenes;
using Mechadrome.Progression.Configs;

namespace Mechadrome.Talents.States;

/// <summary>The look of one research state, put on a node and on the info panel.</summary>
public abstract class BaseTalentState : IState
{
    /// <summary>Keeps the views and the talent the state styles.</summary>
    protected BaseTalentState(TalentInfoView infoView, TalentItemView itemView, BaseTalentConfig config)
    {
        InfoView = infoView ?? throw new ArgumentNullException(nameof(infoView));
        ItemView = itemView ?? throw new ArgumentNullException(nameof(itemView));
        Config = config ?? throw new ArgumentNullException(nameof(config));
    }

    /// <summary>The info panel.</summary>
    protected TalentInfoView InfoView { get; }

    /// <summary>The node.</summary>
    protected TalentItemView ItemView { get; }

    /// <summary>The talent.</summary>
    protected BaseTalentConfig Config { get; }

    /// <inheritdoc />
    public virtual void Enter()
    {
        if (ItemView.Icon is { } icon)
        {
            icon.Sprite = Config.ActiveIcon;
        }
    }

    /// <inheritdoc />
    public virtual void Exit()
    {
    }

    /// <summary>Shows or hides an object, when there is one.</summary>
    protected static void Show(GameObject? target, bool visible) => target?.SetActive(visible);

    /// <summary>Shows or hides the object of a component, when there is one.</summary>
    protected static void Show(Component? target, bool visible) => target?.GameObject.SetActive(visible);
}
