using Brisklane;
using Brisklane.Engine;
using Brisklane.Tests.data;

// Usage: Brisklane.SaveStorm <data folder>
// Loads (or first-starts) the save in the folder, prints "ready", then sets the storm fields one
// after another to an ever-growing counter until the process is killed.
// Or: Brisklane.SaveStorm exchange prepare|run <exchange> <data folder> (see ExchangeScript).
if (args.Length == 4 && args[0] == "exchange") return ExchangeScript.Play(args[1], args[2], args[3]);
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Brisklane.SaveStorm <data folder>");
    return 2;
}
Services.Log = new QuietLog();
Services.Clock = new SystemClock();
Services.DataFolder = new DataFolder(args[0]);
// Held until the kill, like the game's own claim on its folder.
using var folderLock = DataFolderLock.Acquire(args[0]);
_ = new HeadlessRunner();
DataManager.AssetFactory = () => TestAsset.Build();
var data = DataManager.Create()._Data;

long next = StormFields.LastWritten(data) + 1;
Console.Out.WriteLine("ready");
Console.Out.Flush();
while (true)
{
    StormFields.Write(data, next);
    next++;
}

sealed class QuietLog : ILog
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Console.Error.WriteLine(message);
    }
}
