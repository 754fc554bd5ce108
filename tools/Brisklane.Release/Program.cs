// Builds the player downloads (Linux, Windows, macOS) into out/release/:
// dotnet run --project tools/Brisklane.Release -- [--version X.Y.Z] [--rid linux-x64,win-x64,osx-arm64,osx-x64] [--out DIR]
return Brisklane.Release.ReleaseCommand.Run(args, Console.Out, Console.Error);
