using System.Text.Json;
using Engine;

namespace Sdks;

/// <summary>
/// Reads the settings file of a stand-in from the data folder. A missing file means the defaults; a file
/// that cannot be opened is reported and the defaults apply; one that cannot be read as settings is kept
/// aside as name.corrupt, reported, and the defaults apply.
/// </summary>
public static class SettingsFile
{
    public static T Read<T>(string path, string what) where T : new()
    {
        string text;
        try
        {
            if (!File.Exists(path)) return new T();
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Path.GetFileName(path)} could not be opened ({e.Message}); using the default {what}");
            return new T();
        }
        try
        {
            return JsonRecord.FromJson<T>(text);
        }
        catch (JsonException e)
        {
            try
            {
                var aside = AtomicFile.KeepAside(path);
                Log.Warning($"{Path.GetFileName(path)} could not be read ({e.Message}); kept aside as {Path.GetFileName(aside)}, using the default {what}");
            }
            catch (Exception moving) when (moving is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"{Path.GetFileName(path)} could not be read ({e.Message}) nor kept aside ({moving.Message}); using the default {what}");
            }
            return new T();
        }
    }
}
