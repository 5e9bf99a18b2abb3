using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Platform;

namespace Mechadrome.Core;

/// <summary>Small operations every feature uses; this part: restarting the program.</summary>
public static partial class ExtensionMethods
{
    /// <summary>Restarts the program: quits cleanly, then relaunches its own executable with the same arguments.</summary>
    /// <remarks>
    /// The new copy starts only once this one has saved and torn everything down, so nothing this copy
    /// writes on its way out can land after the new one has read its saves.
    /// </remarks>
    public static void RestartAndroid()
    {
        var arguments = Environment.GetCommandLineArgs()[1..];
        var host = EngineHost.Current;
        if (host is null || host.HasQuit)
        {
            ApplicationRestart.Restart(arguments, static () => { });
            return;
        }

        host.Quitted += () => Relaunch(arguments);
        host.Quit();
    }

    // This copy is gone by now, so a failed start can only be reported.
    private static void Relaunch(string[] arguments)
    {
        try
        {
            ApplicationRestart.Restart(arguments, static () => { });
        }
        catch (Exception exception) when (exception is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            Log.Error("Couldn't restart the game: " + exception.Message);
        }
    }
}
