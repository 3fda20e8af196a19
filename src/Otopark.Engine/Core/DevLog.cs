namespace Otopark.Engine;

/// <summary>The developer log of the running engine; never shown to the player.</summary>
public static class DevLog
{
    public static void Write(string message)
    {
        var rt = EngineRuntime.Current;
        if (rt != null) rt.Log.Write(message);
        else
        {
            try { Console.Error.WriteLine(LogText.Escape(message)); }
            catch (IOException) { /* stderr on a full disk: nowhere left to say it */ }
        }
    }
}
