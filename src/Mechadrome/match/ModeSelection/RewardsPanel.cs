using Mechadrome.Core;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Match.ModeSelection;

/// <summary>The currencies an arena rewards: exactly the previews of the listed currencies show.</summary>
public sealed class RewardsPanel : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    public RewardPreview[] _items = [];
#pragma warning restore IDE1006

    /// <summary>Shows the first preview of each listed currency and hides every other.</summary>
    public void Show(IEnumerable<MoneyType> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        for (var i = 0; i < _items.Length; i++)
        {
            var shown = false;
            foreach (var reward in rewards)
            {
                if (reward == _items[i].Type && IsFirstOfType(i))
                {
                    shown = true;
                    break;
                }
            }

            _items[i].Show(shown);
        }
    }

    private bool IsFirstOfType(int index)
    {
        for (var i = 0; i < index; i++)
        {
            if (_items[i].Type == _items[index].Type)
            {
                return false;
            }
        }

        return true;
    }
}
