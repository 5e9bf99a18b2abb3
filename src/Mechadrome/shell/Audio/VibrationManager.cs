using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Shell.Configs;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Shell.Audio;

/// <summary>Vibrates the device for an event, gated by the saved "VibrationState".</summary>
/// <remarks>The desktop has no vibration motor, so a vibration is written to the log instead.</remarks>
public sealed class VibrationManager : SceneSingleton<VibrationManager>, ISubscriber
{
    /// <summary>How many vibrations were sent to the device since creation.</summary>
    public int VibrationCount { get; private set; }

    /// <summary>Vibrates for the event's unit unless vibration is off, the event has no unit or its unit is still waiting.</summary>
    public void Vibrate(VibrationEvent vibrationEvent)
    {
        if ((DataManager.Instance?.VibrationState ?? 1) == 0)
        {
            return;
        }

        var unit = Find(vibrationEvent);
        if (unit is null || unit.busy)
        {
            return;
        }

        if (unit.continous)
        {
            unit.busy = true;
            ExecuteWithDelay(() => unit.busy = false, unit.waitDelay);
        }

        VibrationCount++;
        Log.Info($"Vibration: {unit.mileseconds} ms ({vibrationEvent})");
    }

    /// <inheritdoc />
    public void Reaction(Message message, object[] parameters)
    {
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (Instance != this)
        {
            return;
        }

        EventManager.Instance?.AddSubscriber(this);

        // A unit left waiting by an earlier scene must not refuse vibrations for ever.
        var units = Units();
        for (var i = 0; i < units.Length; i++)
        {
            units[i].busy = false;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Instance?.RemoveSubscriber(this);
    }

    private static VibrationUnit[] Units() =>
        ConfigManager.Instance?._masterConfig._configVibrationManager?.vibrationUnits ?? ConfigVibrationManager.Instance?.vibrationUnits ?? [];

    private static VibrationUnit? Find(VibrationEvent vibrationEvent)
    {
        var units = Units();
        for (var i = 0; i < units.Length; i++)
        {
            if (units[i].vibrationEvent == vibrationEvent)
            {
                return units[i];
            }
        }

        return null;
    }
}
