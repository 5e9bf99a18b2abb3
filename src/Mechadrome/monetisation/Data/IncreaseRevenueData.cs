namespace _Project.Scripts.Game.IncreaseRevenueModule.Data;

/// <summary>The record of "increase_revenue_data.json": the income boost bought and its time left.</summary>
public class IncreaseRevenueData
{
    /// <summary>Creates a record without a boost, as the file reader does.</summary>
    public IncreaseRevenueData()
    {
    }

    /// <summary>Creates the record of a first run, stamped with the given local time.</summary>
    public IncreaseRevenueData(DateTime quitDateTime)
    {
        QuitDateTime = quitDateTime;
    }

    /// <summary>Index of the highest boost step bought; −1 for no boost.</summary>
    public int CurrentIndex { get; set; } = -1;

    /// <summary>When the record was saved, in local time.</summary>
    public DateTime QuitDateTime { get; set; }

    /// <summary>Boost time left when saved, in seconds.</summary>
    public float CurrentTimer { get; set; }
}
