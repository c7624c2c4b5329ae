/*
 * Blends start to end as t runs from 0 to 1: Sinerp slows towards the end, Coserp starts slowly,
 * CoSinLerp does both.
 */
using Engine.Core;

namespace Game.Combat;

/// <summary>Easing helpers shared by pushes and flickers.</summary>
public static class MathUtilities
{
    public static float Sinerp(float start, float end, float t) => MathEx.Lerp(start, end, MathF.Sin(t * MathF.PI * 0.5f));

    public static float Coserp(float start, float end, float t) => MathEx.Lerp(start, end, 1f - MathF.Cos(t * MathF.PI * 0.5f));

    public static float CoSinLerp(float start, float end, float t) => MathEx.Lerp(start, end, t * t * (3f - 2f * t));
}
