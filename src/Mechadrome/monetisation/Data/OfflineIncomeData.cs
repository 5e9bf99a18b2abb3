namespace _Project.Scripts.Game.OfflineIncomeModule.Data;

/// <summary>The record of "offline_income_data.json": when the game last lost focus.</summary>
public class OfflineIncomeData
{
    /// <summary>Creates an empty record, as the file reader does.</summary>
    public OfflineIncomeData()
    {
    }

    /// <summary>Creates the record of a first run, stamped with the given local time.</summary>
    public OfflineIncomeData(DateTime quitDateTime)
    {
        QuitDateTime = quitDateTime;
    }

    /// <summary>When the application last lost focus, in local time.</summary>
    public DateTime QuitDateTime { get; set; }
}
