namespace Blazetrot.Bench;

public static class FrameAllocBench
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("not built yet");
        return 1;
    }
}
