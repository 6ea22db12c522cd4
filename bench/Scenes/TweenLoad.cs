/*
 * Starts one endless tween per index, each on a new object or on a slot of the caller's array,
 * choosing the kind by the index so the mix stays even. The tweens keep reading and writing that
 * array after Build returns, so it needs at least count entries and must not be reused for other
 * data meanwhile.
 */
using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Bench.Scenes;

/// <summary>Endless tweens of every common kind: moves, scales, spins, number tweens, paths and sequences.</summary>
public static class TweenLoad
{
    public static void Build(int count, float[] values)
    {
        for (int i = 0; i < count; i++)
        {
            var t = new GameObject("n" + i).Transform;
            // The lambdas below run after the loop has moved on. A for variable is shared by all
            // its passes, so capturing i would make them index with its final value, count; k is
            // fresh in each pass.
            int k = i;
            switch (i % 5)
            {
                case 0:
                    // The length varies with i from 1.0 to 1.6 seconds, so the moves do not all
                    // turn round together.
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
                    // Only indexes ending in 4 or 9 get here: 4, 14, 24 become sequences and 9,
                    // 19, 29 become paths.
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
    }
}
