/*
 * Rejects a level entry whose mission parts break a rule by throwing LevelDataException with a
 * text that opens with the place named in "at". Check goes through noise, objectives, raiders,
 * reinforcements, civilians, birds and turrets, then hands over to CheckMission for the goals and
 * the mission; the first broken rule ends the run. Coordinates go to the caller's vec and are
 * indexed afterwards, so vec has to throw on a missing or short array. Null lists are replaced in
 * the entry itself, so the check also changes what it is given.
 */
namespace Content.Gameplay;

/// <summary>Checks the mission parts of a level entry (guarded convoy, raiders, reinforcements, civilians, birds, turrets).</summary>
internal static class MissionDataCheck
{
    /// <summary>
    /// Needs l.Enemies to be set, and a raider's From to hold x and z already: both are read here
    /// without a test of their own.
    /// </summary>
    public static void Check(LevelEntry l, string at, Action<float[]?, int, string> vec)
    {
        // A null list becomes an empty one and stays so in the entry, which lets the loops below
        // and CheckMission read Count without a null test.
        l.Reinforcements ??= new(); l.Civilians ??= new(); l.Turrets ??= new(); l.Noise ??= new();
        for (int i = 0; i < l.Noise.Count; i++)
        {
            var n = l.Noise[i];
            string na = $"{at}, noise {i + 1}";
            if (n == null) throw new LevelDataException($"{na}: is empty");
            if (Array.IndexOf(NoiseData.Kinds, n.Kind) < 0)
                throw new LevelDataException($"{na}: \"kind\" must be one of {string.Join(", ", NoiseData.Kinds)}");
            // Written as a negated comparison because NaN fails every comparison: !(NaN >= 0) is
            // true and throws, where NaN < 0 would let it through. The upper bound catches
            // infinity.
            if (!(n.First >= 0f) || n.First > 3600f) throw new LevelDataException($"{na}: \"first\" must be from 0 to 3600 seconds");
            if (!(n.Lasts >= 1f) || n.Lasts > 120f) throw new LevelDataException($"{na}: \"lasts\" must be from 1 to 120 seconds");
            // A repeat must leave a gap after the noise ends: with "lasts" 10, an "every" of 10 is
            // refused and 10.5 passes. Zero skips the gap rule, since the noise then comes once.
            if (!(n.Every >= 0f) || n.Every > 3600f || (n.Every > 0f && n.Every <= n.Lasts))
                throw new LevelDataException($"{na}: \"every\" must be 0 (once) or longer than \"lasts\", at most 3600 seconds");
        }
        // Counts how many kinds of objective are present, not how many entries: a convoy with
        // three civilians gives 2 and is refused, three civilians alone give 1.
        int kinds = (l.Convoy != null ? 1 : 0) + (l.Reinforcements.Count > 0 ? 1 : 0) + (l.Civilians.Count > 0 ? 1 : 0);
        if (kinds > 1)
            throw new LevelDataException(
                $"{at}: a level has one objective: a \"convoy\", \"reinforcements\" or \"civilians\", not several");
        if (kinds > 0 && l.Number == 3)
            throw new LevelDataException($"{at}: level 3 keeps its own rule and takes no \"convoy\", \"reinforcements\" or \"civilians\"");
        if (l.Convoy is { } c)
        {
            vec(c.From, 2, $"{at}: \"convoy.from\" (x, z)");
            vec(c.To, 2, $"{at}: \"convoy.to\" (x, z)");
            if (c.Kind is not ("truck" or "bus")) throw new LevelDataException($"{at}: \"convoy.kind\" must be truck or bus");
            if (c.Hp < 1) throw new LevelDataException($"{at}: \"convoy.hp\" must be 1 or more");
            if (c.RaiderDamage < 1) throw new LevelDataException($"{at}: \"convoy.raiderDamage\" must be 1 or more");
            // Only the success of the parse matters here, so the colour itself is discarded.
            if (!LevelData.TryColour(c.Color, out _))
                throw new LevelDataException($"{at}: \"convoy.color\" must be a colour like \"#a08060\"");
            // A null enemy is passed over here and in the loop below, not reported.
            if (!l.Enemies.Any(e => e != null && e.Raider))
                throw new LevelDataException($"{at}: a \"convoy\" needs at least one enemy with \"raider\": true");
        }
        // Runs with or without a convoy, so that a raider on a level with nothing to raid is
        // refused too. By now vec has seen "convoy.to", whose z is read below.
        for (int e = 0; e < l.Enemies.Count; e++)
        {
            var en = l.Enemies[e];
            if (en == null || !en.Raider) continue;
            string ea = $"{at}, enemy {e + 1}";
            if (l.Convoy == null) throw new LevelDataException($"{ea}: \"raider\" needs the level's \"convoy\"");
            // Compares whole units, the fraction being cut off towards zero: z 10.9 against 9.1
            // becomes 10 against 9, a gap of 1, and is refused.
            if (Math.Abs((int)en.From[1] - (int)l.Convoy.To[1]) < 2)
                throw new LevelDataException($"{ea}: a raider must start at least 2 units in z away from \"convoy.to\"");
        }
        for (int i = 0; i < l.Reinforcements.Count; i++)
        {
            var r = l.Reinforcements[i];
            string ra = $"{at}, reinforcement {i + 1}";
            if (r == null) throw new LevelDataException($"{ra}: is empty");
            if (r.Kind is not ("barracks" or "truck")) throw new LevelDataException($"{ra}: \"kind\" must be barracks or truck");
            vec(r.Position, 2, $"{ra}: \"position\" (x, z)");
            vec(r.To, 2, $"{ra}: \"to\" (x, z)");
            if (r.Count < 1 || r.Count > 50) throw new LevelDataException($"{ra}: \"count\" must be from 1 to 50");
            if (r.Alive < 1) throw new LevelDataException($"{ra}: \"alive\" must be 1 or more");
            // The negated test stops NaN and anything under 1; infinity passes that test and needs
            // the second one.
            if (!(r.Interval >= 1f) || float.IsInfinity(r.Interval))
                throw new LevelDataException($"{ra}: \"interval\" must be at least 1 second");
            if (!(r.Speed > 0) || r.Speed > 20) throw new LevelDataException($"{ra}: \"speed\" must be above 0 and at most 20");
            if (r.Hp < 1) throw new LevelDataException($"{ra}: \"hp\" must be 1 or more");
            // each one walks from the spawn point to near "to": the ends must lie apart in z, with room for the spread
            if (Math.Abs(r.To[1] - r.Position[1]) < 12f)
                throw new LevelDataException($"{ra}: \"to\" must lie at least 12 units in z from \"position\"");
        }
        for (int i = 0; i < l.Civilians.Count; i++)
        {
            var cv = l.Civilians[i];
            string ca = $"{at}, civilian {i + 1}";
            if (cv == null) throw new LevelDataException($"{ca}: is empty");
            vec(cv.From, 2, $"{ca}: \"from\" (x, z)");
            vec(cv.To, 2, $"{ca}: \"to\" (x, z)");
            if (!(cv.Speed > 0) || cv.Speed > 10) throw new LevelDataException($"{ca}: \"speed\" must be above 0 and at most 10");
            // Whole units again, as for raiders: a walk from z 0.5 to 1.9 counts as 0 to 1 and is
            // refused. The two vec calls above must come first, as this indexes both arrays.
            if (Math.Abs((int)cv.From[1] - (int)cv.To[1]) < 2)
                throw new LevelDataException($"{ca}: the walk's ends must differ by at least 2 units in z");
        }
        if (l.Birds is { } b)
        {
            vec(b.Position, 2, $"{at}: \"birds.position\" (x, z)");
            if (b.Radius < 0 || b.Radius > 500) throw new LevelDataException($"{at}: \"birds.radius\" must be from 0 to 500");
            if (!(b.Interval >= 1f) || float.IsInfinity(b.Interval))
                throw new LevelDataException($"{at}: \"birds.interval\" must be at least 1 second");
        }
        // A turret is a bare coordinate array with no other settings, so vec is the whole check;
        // the label counts from 1 like the other messages.
        for (int t = 0; t < l.Turrets.Count; t++) vec(l.Turrets[t], 2, $"{at}, turret {t + 1} (x, z)");
        // Comes last because it reads l.Reinforcements.Count, which is only sure to work after the
        // null lists were replaced at the top.
        CheckMission(l, at, vec);
    }

    /// <summary>
    /// Goals are checked for every level, before the early returns below, so a level without a
    /// mission may still have them.
    /// </summary>
    static void CheckMission(LevelEntry l, string at, Action<float[]?, int, string> vec)
    {
        l.Goals ??= new();
        if (l.Goals.Count > 2) throw new LevelDataException($"{at}: a level has at most two \"goals\"");
        for (int i = 0; i < l.Goals.Count; i++)
        {
            var g = l.Goals[i];
            string ga = $"{at}, goal {i + 1}";
            if (g == null) throw new LevelDataException($"{ga}: is empty");
            if (Array.IndexOf(GoalData.Kinds, g.Kind) < 0)
                throw new LevelDataException($"{ga}: \"kind\" must be one of {string.Join(", ", GoalData.Kinds)}");
            // The range is tested only for the kind that uses the number: a "headshots" goal with
            // "metres" left at 0 passes, a "beyond" goal does not.
            if (g.Kind == "beyond" && !(g.Metres >= 10f && g.Metres <= 3000f))
                throw new LevelDataException($"{ga}: \"metres\" must be from 10 to 3000");
            if (g.Kind == "under" && !(g.Seconds >= 5f && g.Seconds <= 3600f))
                throw new LevelDataException($"{ga}: \"seconds\" must be from 5 to 3600");
        }
        if (l.Mission is not { } m) return;
        if (l.Number == 3) throw new LevelDataException($"{at}: level 3 keeps its own rule and takes no \"mission\"");
        if (Array.IndexOf(MissionData.Kinds, m.Kind) < 0)
            throw new LevelDataException($"{at}: \"mission.kind\" must be one of {string.Join(", ", MissionData.Kinds)}");
        // This kind has no target, so the rules below do not concern it and it may go with a
        // convoy or reinforcements. The "quiet" flag on another kind does not end the check here.
        if (m.Kind == "quiet") return;
        // Civilians are not in this test, so a target mission can be set among them.
        if (l.Convoy != null || l.Reinforcements.Count > 0)
            throw new LevelDataException($"{at}: a target \"mission\" takes no \"convoy\" or \"reinforcements\"");
        // Numbers count from 1, so a "target" left out stays 0 and is refused.
        if (m.Target < 1 || m.Target > l.Enemies.Count)
            throw new LevelDataException($"{at}: \"mission.target\" must name one of the level's enemies (1 to {l.Enemies.Count})");
        m.Decoys ??= new();
        // Decoys are checked for the target kinds alike, not just identify. With 5 enemies and
        // target 2, decoys 1 and 5 pass while 0, 2 and 6 throw.
        foreach (var d in m.Decoys)
            if (d < 1 || d > l.Enemies.Count || d == m.Target)
                throw new LevelDataException(
                    $"{at}: \"mission.decoys\" must name other enemies of the level (1 to {l.Enemies.Count}, not the target)");
        switch (m.Kind)
        {
            case "identify":
                if (m.Mark == null || Array.IndexOf(FigureMarks.Known, m.Mark) < 0)
                    throw new LevelDataException($"{at}: \"mission.mark\" must be one of {string.Join(", ", FigureMarks.Known)}");
                // The mark found in the text must equal the one he wears, or the briefing would
                // send the player after a look-alike.
                if (string.IsNullOrWhiteSpace(m.Description) || FigureMarks.NamedIn(m.Description) != m.Mark)
                    throw new LevelDataException($"{at}: the \"description\" must name the target's \"mark\" (and no other)");
                if (m.Decoys.Count == 0) throw new LevelDataException($"{at}: an identify \"mission\" needs look-alikes in \"decoys\"");
                // Speed matters to this kind only when he walks away, so without "escape" it is
                // left unchecked.
                if (m.Escape && !(m.Speed > 0f && m.Speed <= 20f))
                    throw new LevelDataException($"{at}: \"mission.speed\" must be above 0 and at most 20");
                break;
            case "window":
                // Passed on even when null, since the place to hide is required; "showAt" is
                // passed only when given, because his "from" stands in for it.
                vec(m.HideAt, 2, $"{at}: \"mission.hideAt\" (x, z)");
                if (m.ShowAt != null) vec(m.ShowAt, 2, $"{at}: \"mission.showAt\" (x, z)");
                if (!(m.Shown >= 1f && m.Shown <= 60f) || !(m.Hidden >= 1f && m.Hidden <= 60f))
                    throw new LevelDataException($"{at}: \"mission.shown\" and \"mission.hidden\" must be from 1 to 60 seconds");
                break;
            // Both kinds share the speed rule at the end; the tests before it apply to the vehicle
            // only, as a walker uses his own "from" and "to".
            case "escape":
            case "moving":
                if (m.Kind == "moving") vec(m.EscapeTo, 2, $"{at}: \"mission.escapeTo\" (x, z)");
                if (m.Kind == "moving" && m.StartAt != null) vec(m.StartAt, 2, $"{at}: \"mission.startAt\" (x, z)");
                if (m.Kind == "moving" && m.Vehicle is not ("truck" or "boat"))
                    throw new LevelDataException($"{at}: \"mission.vehicle\" must be truck or boat");
                if (!(m.Speed > 0f && m.Speed <= 20f))
                    throw new LevelDataException($"{at}: \"mission.speed\" must be above 0 and at most 20");
                break;
        }
    }
}
