/*
 * Follows contracts from a seed to a stored win. A seed stands for a contract throughout:
 * ContractCode turns it into text and back, ContractGenerator makes the level from it, and
 * ContractProof checks that level and has the built-in player play it. A proven contract carries
 * terms, which ContractSession puts into a runtime with Begin before the content is installed and
 * takes out again with End. The tests start with the cheap steps and finish with a whole game and
 * the menu, where the proofs run on worker threads. Tests that write files use a temp folder of
 * their own and delete it at the end.
 */
namespace Game.Tests;

using Autoplay = Game.Autoplay.Autoplay;

/// <summary>Contract codes, the generator's output and the level data check on it (no play: fast).</summary>
public class ContractCodeTests
{
    /// <summary>
    /// The rows take both ends of the first block of PerPlace seeds, the first seed of the next
    /// block, one further in and the end of the seventh block, so an off-by-one at a block's edge
    /// would show.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(ContractCode.PerPlace - 1)]
    [InlineData(ContractCode.PerPlace)]
    [InlineData(3 * ContractCode.PerPlace + 123_456)]
    [InlineData(7 * ContractCode.PerPlace - 1)]
    public void A_code_reads_back_as_its_seed_in_any_case(int seed)
    {
        string code = ContractCode.Of(seed);
        // The part after the hyphen draws on 32 characters: the ten digits and the letters without
        // I, L, O and U.
        Assert.Matches("^[A-Z]+-[0-9A-HJKMNP-TV-Z]{4}$", code);
        Assert.Equal(seed, ContractCode.Parse(code));
        // Parse has to accept lower case and surrounding spaces, as a typed or pasted code may
        // have.
        Assert.Equal(seed, ContractCode.Parse(" " + code.ToLowerInvariant() + " "));
        Assert.StartsWith(ContractCode.PrefixOf(ContractCode.PlaceOf(seed)) + "-", code);
    }

    [Fact]
    public void Look_alike_characters_read_as_the_digits_and_every_seed_has_its_own_code()
    {
        Assert.Equal(ContractCode.Parse("FARM-0111"), ContractCode.Parse("farm-OIl1"));
        // OfIndex turns a running number into a seed. No repeats among 500 codes means that
        // neither OfIndex nor Of maps two of these inputs to one result.
        var codes = Enumerable.Range(0, 500).Select(ContractCode.OfIndex).Select(ContractCode.Of).ToList();
        Assert.Equal(codes.Count, codes.Distinct().Count());
        Assert.Equal(ContractCode.Places.Length, codes.Select(c => c[..c.IndexOf('-')]).Distinct().Count());
    }

    /// <summary>
    /// Each row breaks a different rule: no text at all, no hyphen, an unknown place, three
    /// characters where four are due, and the excluded letter U.
    /// </summary>
    [Theory]
    [InlineData("", "is not like FARM-7K3Q")]
    [InlineData("FARM7K3Q", "is not like FARM-7K3Q")]
    [InlineData("BEACH-7K3Q", "'BEACH' is not a place")]
    [InlineData("FARM-7K3", "4 letters or digits, not 3")]
    [InlineData("FARM-7K3U", "'U' is not one of the code's characters")]
    public void A_bad_code_is_refused_naming_what_is_wrong(string code, string message)
    {
        // Both ways in are checked: TryParse returns null and hands the message out, while Parse
        // throws a FormatException that must contain the same words.
        Assert.Null(ContractCode.TryParse(code, out string error));
        Assert.Contains(message, error);
        Assert.Contains(message, Assert.Throws<FormatException>(() => ContractCode.Parse(code)).Message);
    }

    [Fact]
    public void Todays_contract_is_the_same_all_day_and_another_tomorrow()
    {
        // A fixed date keeps the test independent of the clock. Equality is checked with a second
        // DateOnly built from the same numbers.
        var day = new DateOnly(2027, 1, 1);
        Assert.Equal(ContractCode.OfDay(day), ContractCode.OfDay(new DateOnly(2027, 1, 1)));
        Assert.NotEqual(ContractCode.OfDay(day), ContractCode.OfDay(day.AddDays(1)));
    }

    /// <summary>
    /// Works through 42 contracts, checking each one alone, while the sets and counters collect
    /// what the whole batch has to cover. The limits after the loop, 41 and 42, belong to that loop
    /// count and must change with it.
    /// </summary>
    [Fact]
    public void Generated_contracts_pass_the_level_data_check_and_save_as_level_files()
    {
        // The random part of the name keeps test runs that overlap out of each other's folder.
        string dir = Path.Combine(Path.GetTempPath(), "contracts-" + Guid.NewGuid().ToString("N"));
        try
        {
            var objectives = new HashSet<MissionObjective>();
            var places = new HashSet<ContractPlace>();
            int noisy = 0, withGoals = 0;
            for (int i = 0; i < 42; i++)
            {
                var c = ContractGenerator.Generate(ContractCode.OfIndex(i));
                var set = c.ToLevelSet();
                Assert.False(set.HasErrors, c.Code + ": " + string.Join(" | ", set.Errors.Select(e => e.Message)));
                // The objective is worked out again from the level's world, so the one the
                // contract states cannot drift from what the level really asks.
                Assert.Equal(c.Objective, MissionObjectives.Of(set.Get(ContractGenerator.Number)!.World));
                // Two rules in one check: Nearest is at least 40, and it is no greater than
                // Farthest.
                Assert.InRange(c.Nearest, 40f, c.Farthest);
                objectives.Add(c.Objective);
                if (c.World.Noise.Count > 0) noisy++;
                if (c.World.Goals.Count > 0) withGoals++;
                places.Add(c.Place);

                // saved as a plan and a level file, the contract loads as a level folder, the same world again
                Directory.CreateDirectory(dir);
                // The file names stay the same in each round, so a contract overwrites the one
                // before it.
                File.WriteAllText(Path.Combine(dir, LevelPlan.FileName), c.PlanText);
                File.WriteAllText(Path.Combine(dir, LevelData.FileName), c.LevelText);
                // The second file is the same level renumbered to 2. The replacement needs this
                // exact spelling, one space after the colon; if the generator wrote its JSON
                // differently, nothing would be replaced and the expected error would not come.
                File.WriteAllText(Path.Combine(dir, LevelData.MoreFileName), c.LevelText.Replace("\"number\": 1", "\"number\": 2", StringComparison.Ordinal));
                // With count 1 the set has room for level 1 alone, so the extra level must be
                // reported while level 1 still loads and can be compared below.
                var saved = LevelSet.Load(Path.Combine(dir, LevelPlan.FileName), LevelSet.LevelFiles(dir), count: 1);
                Assert.Contains(saved.Errors, e => e.Message.Contains("level 2 is not in", StringComparison.Ordinal));
                Assert.Equal(c.World.Enemies.Count, saved.Get(1)!.World.Enemies.Count);
                Assert.Equal(c.Time, saved.Get(1)!.LevelTime);
            }
            // The six objectives named here must all turn up in the batch; others may appear as
            // well.
            Assert.Superset(new HashSet<MissionObjective> { MissionObjective.ELIMINATE_ALL, MissionObjective.PROTECT_CONVOY, MissionObjective.SPARE_CIVILIANS, MissionObjective.HOLD_OUT, MissionObjective.QUIET, MissionObjective.ESCAPE }, objectives);
            Assert.Equal(ContractCode.Places.Length, places.Count);
            // Noise has to occur in some contracts but not in all 42, whereas goals are required
            // in each one.
            Assert.InRange(noisy, 1, 41);
            Assert.Equal(42, withGoals);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    [Fact]
    public void The_same_seed_gives_the_same_contract()
    {
        for (int i = 0; i < 14; i++)
        {
            int seed = ContractCode.OfIndex(i);
            var a = ContractGenerator.Generate(seed);
            // Adding SeedCount goes once round the whole range of seeds, so the generator must
            // bring the seed back into range and write the same texts.
            var b = ContractGenerator.Generate(seed + ContractCode.SeedCount);
            Assert.Equal(a.LevelText, b.LevelText);
            Assert.Equal(a.PlanText, b.PlanText);
        }
    }
}

/// <summary>A contract that breaks the level data check or that the built-in player cannot win is discarded with its reason.</summary>
public class ContractDiscardTests
{
    [Fact]
    public void A_contract_with_an_enemy_inside_a_building_is_discarded_by_the_data_check()
    {
        // The building is centred on the first enemy's start: From holds two ground coordinates,
        // which become the first and third of Position, with height 0 between them.
        var c = ContractGenerator.Generate(ContractCode.OfIndex(0));
        var world = c.World;
        var house = new BuildingData { Kind = "house", Position = new[] { world.Enemies[0].From[0], 0f, world.Enemies[0].From[1] }, Size = new[] { 10f, 6f, 10f } };
        world.Buildings.Add(house);
        // The house goes into the contract's own World object, so it is taken out again even when
        // a check fails.
        try
        {
            var proof = ContractProof.Run(c);
            Assert.False(proof.Proven);
            // The reason opens with the stage that refused the contract, then names the file, the
            // entry and the enemy, counted from 1.
            Assert.StartsWith("level data: contract.json: level entry 1 (level 1), enemy 1: starts inside building", proof.Reason);
            Assert.Contains("DISCARDED: level data:", proof.Line);
        }
        finally { world.Buildings.Remove(house); }
    }

    [Fact]
    public void A_contract_with_too_little_time_is_discarded_as_lost()
    {
        // Index 2 is also the contract that ContractProofTests expects to be proven, so the loss
        // here comes from the 10 seconds and not from the level.
        var c = ContractGenerator.Generate(ContractCode.OfIndex(2)) with { Time = 10f };
        var proof = ContractProof.Run(c);
        Assert.False(proof.Proven);
        Assert.StartsWith("the built-in player lost: " + GameController.TimeUpReason, proof.Reason);
        // The game cannot be lost on time before 10 seconds have passed; the upper bound leaves 10
        // more for the game to end.
        Assert.InRange(proof.GameSeconds, 10.0, 20.0);
    }
}

/// <summary>A proof is the same on every run: the same win, the same shots, the same time left.</summary>
public class ContractProofTests
{
    [Fact]
    public async Task Two_proofs_of_a_code_on_two_threads_agree()
    {
        // The seed goes through its code text and back first, as it would for a player who types
        // the code.
        int seed = ContractCode.Parse(ContractCode.Of(ContractCode.OfIndex(2)));
        // Both proofs may run at the same moment, so state shared between two games would show up
        // as differing results.
        var runs = await Task.WhenAll(Task.Run(() => ContractProof.Of(seed)), Task.Run(() => ContractProof.Of(seed)));
        var (a, b) = (runs[0], runs[1]);
        Assert.True(a.Proven, a.Line);
        // The tuples are compared exactly, with no tolerance for the times: a single frame or shot
        // of difference fails.
        Assert.Equal((a.TimeLeft, a.Shots, a.GameSeconds, a.Reward), (b.TimeLeft, b.Shots, b.GameSeconds, b.Reward));
        Assert.Equal(a.Terms.Thresholds, b.Terms.Thresholds);
        Assert.True(a.TimeLeft > 0 && a.Shots >= a.Contract.Enemies, a.Line);
        // the thresholds climb to rating 8 at the proof's own pace
        Assert.Equal(a.Terms.Thresholds.OrderBy(t => t), a.Terms.Thresholds);
        // Rate takes the time left. The proof's own time left earns the top rating of 8, and a win
        // with nothing left still earns 1.
        Assert.Equal(8, a.Terms.Rate(a.TimeLeft));
        Assert.Equal(1, a.Terms.Rate(0));
    }
}

/// <summary>A contract played like a level: the win is stored under the contract's code and the level progress stays.</summary>
public class ContractPlayTests
{
    [Fact]
    public void The_built_in_player_wins_a_contract_and_its_best_is_stored_by_code()
    {
        string dir = Path.Combine(Path.GetTempPath(), "contract-play-" + Guid.NewGuid().ToString("N"));
        try
        {
            var proof = ContractProof.Of(ContractCode.OfIndex(5));
            Assert.True(proof.Proven, proof.Line);
            string? line;
            // This host is closed before the second one opens the same data folder, so the values
            // read later must have come from disk.
            using (var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 3, DataDirectory = dir }))
            {
                var rt = host.Runtime;
                // Begin comes before Install and Start, so that the contract's level set and terms
                // are in place when the content is set up.
                ContractSession.Begin(rt, proof);
                GameContent.Install(rt, new ContentOptions(true, true, ContractGenerator.Number, GameContent.GameplayName));
                var auto = Autoplay.Install(rt, ContractGenerator.Number, _ => { });
                GameContent.Start(rt, GameContent.GameplayName);
                Assert.True(host.RunUntil(() => auto.Finished, proof.Contract.Time + 30f));
                // The result is copied out because it is checked after the host has been disposed.
                line = auto.Result;
                Assert.DoesNotContain(rt.Log.Captured, l => l.Level == LogLevel.Error);
                ContractSession.End(rt);
                // End must give the runtime its shipped levels back and leave no contract terms
                // behind.
                Assert.Same(LevelSet.Shipped, LevelSet.Of(rt));
                Assert.Null(ContractTerms.Of(rt));
            }
            // The coins paid must equal the reward in the proof; rating, time and score may vary
            // within the pattern.
            Assert.Matches($"^autoplay: contract {proof.Contract.Code} SUCCESS rating [1-8] remaining [0-9]+ score [0-9]+ coins {proof.Reward} errors 0$", line);
            using var check = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, DataDirectory = dir });
            var s = check.Runtime.Settings;
            Assert.InRange(s.GetInt(ContractTerms.StarsKey(proof.Contract.Seed)), 1, 8);
            Assert.True(s.GetInt(ContractTerms.TimeKey(proof.Contract.Seed)) > 0);
            // The contract's level is numbered 1 like the first normal level, so a win filed by
            // level number would show up in these two values.
            Assert.Equal(0, s.GetInt(Prefs.Key(AppConstants.LEVEL_STARS, 1)));
            Assert.True(s.GetInt(AppConstants.LEVEL, 1) <= 1);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}

/// <summary>CONTRACTS in the main menu: the cards fill with proven contracts, a card's PLAY starts its contract, back in the menu the levels are the runtime's own again.</summary>
public class ContractMenuTests
{
    [Fact]
    public void The_contracts_screen_offers_proven_contracts_and_plays_one_and_a_bad_code_is_named()
    {
        using var f = new MenuFixture(ads: false, store: _ => { });
        f.Click(MenuFixture.Find(f.Menu.MainMenu.SceneObject, "Buttons/Contracts"));
        f.Settle();
        Assert.Equal(SCREEN_NAME.CONTRACTS, f.Ui.CurrentScreen);
        var screen = f.Rt.FindFirst<ContractsScreen>()!;
        var board = ContractBoard.Of(f.Rt);
        // The first card holds today's contract, with the day taken in UTC.
        Assert.Equal(ContractCode.OfDay(DateOnly.FromDateTime(DateTime.UtcNow)), board.Slots[0].Seed);
        // the proofs run on worker threads in real time, the menu's frames go on meanwhile
        var wait = System.Diagnostics.Stopwatch.StartNew();
        // Frames go on while the proofs run, with a short sleep to leave the workers time. After
        // 60 real seconds the loop gives up, and the check below names the slot without a proof.
        while (board.Slots.Any(s => s.Busy) && wait.Elapsed.TotalSeconds < 60) { f.Host.Frame(); Thread.Sleep(10); }
        // One more frame lets the screen pick up a proof that finished after the last frame in the
        // loop.
        f.Host.Frame();
        Assert.All(board.Slots, s => Assert.True(s.Proof != null, s.Code + ": " + s.Problem));
        Assert.Equal(board.Slots[1].Code, screen.Cards[1].Code.Text);
        Assert.StartsWith("REWARD ", screen.Cards[1].Reward.Text);

        screen.SetCode("BEACH-7K3Q");
        screen.OnPlayCodeButton();
        // The refusal quotes the whole code, then the part at fault, then the places that exist.
        // It must leave the menu in place, because a card is clicked next.
        Assert.Equal("Contract code 'BEACH-7K3Q': 'BEACH' is not a place (the places: FARM, FOREST, DESERT, MOUNTAIN, CITY, HARBOUR, REFINERY).", screen.Message!.Text);

        f.Click(MenuFixture.Find(screen.Cards[0].Play.Transform.Parent!.Owner, "Play"));
        Assert.True(f.Host.RunUntil(() => f.Rt.Scenes.CurrentIndex == GameContent.GameplayScene, 20f), "the contract did not start");
        Assert.Equal(board.Slots[0].Code, ContractTerms.Of(f.Rt)?.Code);
        Assert.Equal(1, LevelSet.Of(f.Rt).Count);
        // End is not called here: going back to the menu scene has to drop the terms and restore
        // the full level list by itself.
        f.Rt.Scenes.LoadNow(GameContent.MenuScene);
        f.Host.Frames(2);
        Assert.Null(ContractTerms.Of(f.Rt));
        Assert.Equal(LevelCatalogue.Count, LevelSet.Of(f.Rt).Count);
    }
}
