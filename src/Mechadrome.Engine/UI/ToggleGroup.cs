namespace Mechadrome.Engine.UI;

/// <summary>Keeps at most one of its toggles on (tabs, radio choices); with <see cref="AllowSwitchOff"/> off, also at least one once one is on.</summary>
public sealed class ToggleGroup : UiBehaviour
{
    private List<Toggle> toggles = new();

    /// <summary>Whether the on toggle may be switched off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>True when one of the group's enabled toggles is on.</summary>
    public bool AnyTogglesOn()
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].IsOn)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Switches every toggle off, notifying each that changes.</summary>
    public void SetAllTogglesOff()
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            for (var i = 0; i < toggles.Count; i++)
            {
                toggles[i].IsOn = false;
            }
        }
        finally
        {
            AllowSwitchOff = allow;
        }
    }

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        base.ResetEngineState();

        // A copy's toggles register themselves as they are enabled.
        toggles = new List<Toggle>();
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal bool AnyOtherOn(Toggle toggle)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (!ReferenceEquals(toggles[i], toggle) && toggles[i].IsOn)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Turns every other toggle off after <paramref name="toggle"/> came on.</summary>
    internal void NotifyOn(Toggle toggle)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            var other = toggles[i];
            if (!ReferenceEquals(other, toggle) && other.IsOn)
            {
                // Another one is on now, so switching this one off is always allowed.
                other.IsOn = false;
            }
        }
    }
}
