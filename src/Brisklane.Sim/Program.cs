using System.CommandLine;
using Brisklane.Sim;

// Content faults are one message naming file, entry and fault, not a stack trace from deep inside a command.
try { Brisklane.Content.ContentLibrary.Load(); }
catch (Brisklane.Content.ContentException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

var root = new RootCommand(Brisklane.GameInfo.Title + " simulator: plays kitchens headlessly with a bot.");
root.Subcommands.Add(PlayCommand.Create());
root.Subcommands.Add(BalanceCommand.Create());
root.Subcommands.Add(BalanceCommand.CreateWorker());
root.Subcommands.Add(SoakCommand.Create());
root.Subcommands.Add(Brisklane.Sim.Campaign.CampaignCommand.Create());
root.Subcommands.Add(TimingsCommand.Create());
root.Subcommands.Add(DuelCommand.Create());
root.Subcommands.Add(Brisklane.Sim.Explore.ExploreCommand.Create());
return root.Parse(args).Invoke();
