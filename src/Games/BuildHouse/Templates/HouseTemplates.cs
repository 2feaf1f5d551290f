using System.Globalization;

namespace MachinePark.BuildHouse;

/// <summary>The houses the generator spawns, named "House N": every stage part built and hidden, shown as the stages are built.</summary>
public static class HouseTemplates
{
    public const string NamePrefix = "House ";

    public static List<Template> Build(BuildHouseFile file) => [.. file.Houses.Select((h, i) => Build(h, i))];

    public static Template Build(HousePlan plan, int entry) => new(NamePrefix + entry.ToString(CultureInfo.InvariantCulture), root =>
    {
        var paint = Paints.Of(plan.Paint);
        var parts = new List<Entity>();
        foreach (var part in plan.Stages)
        {
            var piece = HousePieceTemplates.Build(root, part, paint);
            piece.SetActive(false);
            parts.Add(piece);
        }
        root.AddComponent<HomeStateActivation>(h => h._homeState = parts);
    });
}
