using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brisklane.Engine;

namespace Brisklane.Bench;

/// <summary>
/// One frame of a busy kitchen: 2,000 behaviours with a small Update, 500 tweens that never end
/// and 500 sequences sitting in a long game-time wait. Goal: at most 0.5 ms and nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EngineFrameBench
{
    public const int Behaviours = 2000;
    public const int Tweens = 500;
    public const int Sequences = 500;

    private World world = null!;

    private sealed class Ticker : MonoBehaviour
    {
        public float elapsed;
        protected override void Update() => elapsed += Time.deltaTime;
    }

    private static IEnumerator LongWait()
    {
        while (true) yield return Wait.Seconds(1_000_000f);
    }

    [GlobalSetup]
    public void Setup()
    {
        Services.Log = new MemoryLog();
        world = new World();
        var tickers = new List<Ticker>(Behaviours);
        for (int i = 0; i < Behaviours; i++) tickers.Add(new GameObject("Ticker " + i).AddComponent<Ticker>());
        for (int i = 0; i < Tweens; i++)
        {
            var t = tickers[i].transform;
            t.TweenMove(new Vector3(i, 1, 0), 100_000f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < Sequences; i++) tickers[Behaviours - 1 - i].StartCoroutine(LongWait());
        for (int i = 0; i < 10; i++) world.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);
}
