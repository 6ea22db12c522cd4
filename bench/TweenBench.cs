using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosting;
using Platform.Tweening;

namespace Bench;

/// <summary>One tween update with 1000 endless tweens running: moves, scales, spins, number tweens and a few sequences.</summary>
[MemoryDiagnoser]
public class TweenBench
{
    private const int Count = 1000;

    private HeadlessHost host = null!;
    private TweenManager manager = null!;
    private readonly float[] values = new float[Count];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        manager = host.Engine.Tweens;
        for (int i = 0; i < Count; i++)
        {
            var t = new GameObject("n" + i).Transform;
            int k = i;
            switch (i % 5)
            {
                case 0:
                    t.TweenMove(new Vector3(i, 2f, 3f), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    t.TweenScale(2f, 0.7f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 2:
                    Tweens.To(() => values[k], v => values[k] = v, 100f, 1.3f).SetLoops(-1, LoopType.Restart);
                    break;
                case 3:
                    t.TweenLocalRotate(new Vector3(0f, 360f, 0f), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
                    break;
                default:
                    if (i % 10 == 4)
                        Tweens.Sequence()
                            .AppendInterval(0.2f)
                            .Append(t.TweenLocalMoveX(3f, 0.8f).SetEase(Ease.Linear))
                            .AppendCallback(() => values[k] += 1f)
                            .Append(t.TweenLocalMoveX(-3f, 0.8f).SetEase(Ease.Linear))
                            .SetLoops(-1);
                    else
                        t.TweenPath([new(1, 0, 0), new(1, 2, 0), new(3, 2, 1)], 1.5f, PathKind.CatmullRom).SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
        // admit them and read their start values
        for (int i = 0; i < 3; i++) manager.Update(1f / 60f, 1f / 60f);
    }

    [Benchmark]
    public void UpdateThousandTweens() => manager.Update(1f / 60f, 1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
