// Passes the arguments to HostCommand.Run, whose result becomes the exit code.
return Brisklane.Desktop.Cli.HostCommand.Run(args);
