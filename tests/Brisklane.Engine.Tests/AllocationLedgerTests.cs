/*
 * Runs one world with the ledger off, then on, and checks the text of its report. Churner and the
 * Churn routine allocate every frame while Quiet only counts, so just the first two may earn a
 * line. The ledger is static, so Dispose switches it off and empties it for the tests that follow.
 */
namespace Brisklane.Engine.Tests;

// Turns the process-wide allocation ledger on and reads what every world charged to it.
[Collection(OutsideResources.Name)]
public class AllocationLedgerTests : EngineTest
{
    private sealed class Churner : Behaviour
    {
        public static object? Kept;
        protected internal override void Update() => Kept = new byte[1000];
    }

    private sealed class Quiet : Behaviour
    {
        public int Frames;
        protected internal override void Update() => Frames++;
    }

    private static IEnumerator Churn()
    {
        while (true)
        {
            Churner.Kept = new int[100];
            yield return null;
        }
    }

    public override void Dispose()
    {
        AllocationLedger.Enabled = false;
        AllocationLedger.Clear();
        base.Dispose();
    }

    [Fact]
    public void Charges_each_update_and_routine_by_name_and_nothing_while_off()
    {
        var host = new GameObject("Host");
        host.AddComponent<Churner>();
        host.AddComponent<Quiet>();
        host.AddComponent<Quiet>().StartCoroutine(Churn());
        AllocationLedger.Clear();
        runner.Step(5);
        Assert.Contains("nothing allocated", AllocationLedger.Report());

        AllocationLedger.Enabled = true;
        runner.Step(10);
        var lines = AllocationLedger.Report().Split('\n');
        Assert.Equal(2, lines.Length);
        // Ten arrays of 1000 bytes plus their headers come to just over 10,000 B: five digits
        // starting with 1.
        Assert.Matches(@"^\s+1\d{4} B in\s+10 calls  Update\s+Engine\.Tests\.AllocationLedgerTests\+Churner\s*$", lines[0]);
        // An int[100] holds 400 bytes, so ten passes give four digits.
        Assert.Matches(@"^\s+\d{4} B in\s+10 calls  Sequence\s+Engine\.Tests\.AllocationLedgerTests\.Churn\s*$", lines[1]);
    }
}
