namespace Mechadrome.Shell.Enums;

/// <summary>The moments that make the device vibrate.</summary>
public enum VibrationEvent
{
    None = 0,
    GameOver = 10,
    Victory = 20,
    ButtonPress = 30,
    ShopTick = 40,
    ShopUnlock = 50,
}
