using System.CommandLine;
using Brisklane.Sim;

var root = new RootCommand(Brisklane.GameInfo.Title + " simulator: plays kitchens headlessly with a bot.");
root.Subcommands.Add(PlayCommand.Create());
root.Subcommands.Add(BalanceCommand.Create());
root.Subcommands.Add(BalanceCommand.CreateWorker());
root.Subcommands.Add(SoakCommand.Create());
root.Subcommands.Add(TimingsCommand.Create());
root.Subcommands.Add(DuelCommand.Create());
return root.Parse(args).Invoke();
