using Blazetrot;
using Blazetrot.Engine;
using Blazetrot.SaveCrashChild;

// Saves the progress record in an endless loop so a parent can kill it at any moment.
// Usage: Blazetrot.SaveCrashChild <data dir>. Prints "start N" with the counter it found, then "saved N" after
// every completed save.
// With "--background N": asks for N saves on the save writer's thread (counters 1 to N) and ends at once, without
// waiting for them; the writes must still reach the file, in order, before the process is gone.
if (args.Length == 3 && args[1] == "--background" && int.TryParse(args[2], out int saves))
{
    HeadlessHost.Create(dataPath: args[0]);
    for (int i = 1; i <= saves; i++)
    {
        CrashRecord.Fill(SaveData.data, i);
        SaveData.SaveInBackground();
    }
    Console.Out.WriteLine("asked");
    return 0;
}
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Blazetrot.SaveCrashChild <data dir> [--background N]");
    return 2;
}

HeadlessHost.Create(dataPath: args[0]);
var data = SaveData.data;
int counter = CrashRecord.CounterOf(data);
Console.Out.WriteLine($"start {counter}");
while (true)
{
    counter++;
    CrashRecord.Fill(data, counter);
    SaveData.Save();
    Console.Out.WriteLine($"saved {counter}");
}
