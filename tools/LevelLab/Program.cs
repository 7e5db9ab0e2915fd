namespace LevelLab;

public static class Program
{
    public static int Main()
    {
        Console.Error.WriteLine("levellab: no commands yet");
        return 1;
    }
}
