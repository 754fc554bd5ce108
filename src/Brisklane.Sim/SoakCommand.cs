namespace Brisklane.Sim;
internal static class SoakCommand
{
    public static System.CommandLine.Command Create() => new("soak");
}
