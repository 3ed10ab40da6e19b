using Blazetrot;
using Blazetrot.Engine;
using Blazetrot.SaveCrashChild;

// Saves the progress record in an endless loop so a parent can kill it at any moment.
// Usage: Blazetrot.SaveCrashChild <data dir>. Prints "start N" with the counter it found, then "saved N" after
// every completed save.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Blazetrot.SaveCrashChild <data dir>");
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
