namespace Engine.Desktop;

/// <summary>The window's state in the data folder, read and written as every data file is (a bad file is kept aside).</summary>
public static class WindowStateFile
{
    public const string Name = "window.json";

    public static WindowState? Read(string dataFolder) =>
        DataFile.ReadRecord<WindowState>(Path.Combine(dataFolder, Name), "the window opens at its first size", state => state.Problem());

    public static bool Write(string dataFolder, WindowState state) =>
        DataFile.Write(Path.Combine(dataFolder, Name), JsonRecord.ToJson(state));
}
