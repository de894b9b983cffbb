using System.Numerics;
using Content.Art;
using Engine;
using Game;

namespace Content;

/// <summary>The tuning of one rifle of the shop.</summary>
public sealed record RifleTuning(
    string Name, RifleStyle Style, bool SemiAuto, float FireRate, float CooldownTime, int Damage, int Spread,
    int ClipSize, float MuzzleVelocity, bool Gravity, float[] ZoomFOVLists, float KickPower, bool Pierce = false);
