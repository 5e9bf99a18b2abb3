namespace Mechadrome.Shell.Enums;

/// <summary>The interface sounds the audio manager plays.</summary>
public enum SoundType
{
    None = 0,
    GameOver = 10,
    Victory = 20,
    ButtonPress = 30,
    ShopTick = 40,
    ShopUnlock = 50,
}
