/*
 * Moves a marker up and down round its resting place and, if asked, spins it, both from the
 * elapsed time.
 */
using System.Numerics;
using Platform.Core;

namespace Game.Content.Models.Base;

/// <summary>Bobs and turns a marker so it reads as something to tap.</summary>
public class MarkerBob : Behaviour
{
    public const float Height = 0.25f;
    public const float BobSpeed = 2.5f;
    public const float TurnSpeed = 90f;

    public bool turn = true;
    private Vector3 rest;
    private bool hasRest;

    protected override void OnEnable()
    {
        // The resting place is read only once: a marker enabled again may still be off it in
        // mid-bob, and reading it anew would make it drift.
        if (!hasRest)
        {
            rest = Transform.LocalPosition;
            hasRest = true;
        }
    }

    protected override void Update()
    {
        float t = Time.Elapsed;
        Transform.LocalPosition = rest + new Vector3(0f, MathF.Sin(t * BobSpeed) * Height, 0f);
        if (turn) Transform.LocalEulerAngles = new Vector3(0f, t * TurnSpeed % 360f, 0f);
    }
}
