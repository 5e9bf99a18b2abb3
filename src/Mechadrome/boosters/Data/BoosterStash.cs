using System.Text.Json.Serialization;
using Quorvex.Common.Saves;

namespace Quorvex.Mechadrome.Boosters;

/// <summary>One saved inventory entry: how many boosters of a kind the player owns.</summary>
public sealed class BoosterStash : IChanging<BoosterType>
{
    [JsonInclude]
    private BoosterType _id;

    [JsonInclude]
    private uint _amount;

    [JsonInclude]
    private bool _wasShown;

    /// <summary>Raised with the kind by every set of <see cref="Amount"/> or <see cref="WasShown"/>.</summary>
    public event Action<BoosterType>? Changed;

    /// <summary>The booster kind; setting it raises nothing.</summary>
    public BoosterType Id
    {
        get => _id;
        set => _id = value;
    }

    /// <summary>Boosters of this kind owned now.</summary>
    public uint Amount
    {
        get => _amount;
        set
        {
            _amount = value;
            Changed?.Invoke(_id);
        }
    }

    /// <summary>The player has seen the kind since it was unlocked.</summary>
    public bool WasShown
    {
        get => _wasShown;
        set
        {
            _wasShown = value;
            Changed?.Invoke(_id);
        }
    }
}
