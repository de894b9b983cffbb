using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Content.Contracts;

/// <summary>
/// A generated mission: its seed and code, the place and look, the objective, the name, time and briefing of a plan
/// entry and the world of a level entry. <see cref="LevelText"/> is a level file and <see cref="PlanText"/> a level plan:
/// read back through <see cref="LevelData"/> and <see cref="LevelPlan"/>, they pass the same checks as the shipped levels.
/// </summary>
public sealed record Contract(int Seed, string Code, ContractPlace Place, string Look, MissionObjective Objective, string Name, float Time,
    string Description, LevelEntry World, float Nearest, float Farthest, int Enemies)
{
    public const string PlanFileName = "contract-plan.json", LevelFileName = "contract.json";

    static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        IgnoreReadOnlyProperties = true,
        WriteIndented = true,
    };

    /// <summary>The objective's short name, as the contract lists show it.</summary>
    public string ObjectiveName => ObjectiveNameOf(Objective);

    public static string ObjectiveNameOf(MissionObjective o) => o switch
    {
        MissionObjective.PROTECT_CONVOY => "protect the convoy",
        MissionObjective.SPARE_CIVILIANS => "spare the civilians",
        MissionObjective.HOLD_OUT => "hold out",
        MissionObjective.ONE_BULLET => "one bullet for two",
        MissionObjective.QUIET => "eliminate all unseen",
        MissionObjective.ESCAPE => "stop the escape",
        MissionObjective.IDENTIFY => "identify the target",
        MissionObjective.WINDOW => "the target at the window",
        MissionObjective.MOVING_TARGET => "the moving target",
        _ => "eliminate all",
    };

    public string PlaceName => Place.ToString().ToLowerInvariant();

    /// <summary>"120-340 m": the nearest and the farthest enemy from the vantage.</summary>
    public string Distances => string.Create(CultureInfo.InvariantCulture, $"{Nearest:0}-{Farthest:0} m");

    /// <summary>The world as a level file ("levels" with this one entry).</summary>
    public string LevelText =>
        $"// Contract {Code}: {Name}\n" + JsonSerializer.Serialize(new LevelFile { Levels = { World } }, Json) + "\n";

    /// <summary>The name, time and briefing as a level plan with this one entry.</summary>
    public string PlanText
    {
        get
        {
            var plan = new LevelPlan
            {
                Levels =
                {
                    new LevelPlanEntry { Number = World.Number, Name = $"{Name} ({Code})", LevelTime = Time, Description = Description }
                }
            };
            return JsonSerializer.Serialize(plan, Json) + "\n";
        }
    }

    /// <summary>The contract as a level set of one level, read back from its texts: every error of the level data check is in it.</summary>
    public LevelSet ToLevelSet() => LevelSet.FromTexts(PlanFileName, PlanText, LevelFileName, LevelText, count: 1);
}
