using Mechadrome.Core.Configs;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.Widgets;

/// <summary>Switches the pages of a tabbed panel: one tab button, animator and page per tab.</summary>
public sealed class UITabsController : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The tab buttons, set in the scene.</summary>
    public Button[] _tabs = [];

    /// <summary>The tab buttons' animators, filled by <see cref="Init"/>.</summary>
    public Animator?[] _animators = [];

    /// <summary>The pages, one per tab, set in the scene.</summary>
    public GameObject[] _contents = [];

    private int _currentId = -1;
    private readonly int _activeB = Animator.StringToHash("active_b");
#pragma warning restore IDE1006

    /// <summary>Raised with the tab's index when a different tab opens.</summary>
    public event Action<int>? TabChanged;

    /// <summary>The open tab; −1 before the first.</summary>
    public int CurrentId => _currentId;

    /// <summary>Binds every tab button to its tab, sets the animators' speed and opens the first tab.</summary>
    public void Init()
    {
        _animators = new Animator?[_tabs.Length];
        for (var i = 0; i < _tabs.Length; i++)
        {
            var tab = _tabs[i];
            _animators[i] = tab.GetComponent<Animator>();
            var id = i;
            tab.OnClick.AddListener(() => SetTab(id));
        }

        SetTabsAnimatorSpeed();
        SetTab(0);
    }

    /// <summary>Gives every tab animator the hangar's tab-switching speed.</summary>
    public void SetTabsAnimatorSpeed()
    {
        var speed = ConfigManager.Instance?._masterConfig._configHangarManager?.TabsSwitchingAnimationSpeed ?? 1f;
        for (var i = 0; i < _animators.Length; i++)
        {
            if (_animators[i] is { IsDestroyed: false } animator)
            {
                animator.Speed = speed;
            }
        }
    }

    /// <summary>Opens tab <paramref name="id"/> and closes the others; raises <see cref="TabChanged"/> only for a different tab.</summary>
    public void SetTab(int id)
    {
        for (var i = 0; i < _tabs.Length; i++)
        {
            if (i < _animators.Length && _animators[i] is { IsDestroyed: false } animator)
            {
                animator.SetBool(_activeB, i == id);
            }

            if (i < _contents.Length && _contents[i] is { IsDestroyed: false } page)
            {
                page.SetActive(i == id);
            }
        }

        if (id != _currentId)
        {
            TabChanged?.Invoke(id);
        }

        _currentId = id;
    }
}
