using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The vehicle templates of the location menu, each in two looks: normal and locked, in the
/// same order. The latest one created is the registered <see cref="Instance"/>.
/// </summary>
public sealed class StorageShop : Component
{
    private static StorageShop? _inst;

    static StorageShop() => ShellState.Touch();

    public static StorageShop? Instance => _inst;

    public List<Template> menuSnakeTemplates = [];
    public List<Template> menuNotTemplates = [];

    protected override void OnCreated() => _inst = this;

    /// <summary>The normal look of vehicle idx; the first vehicle when idx is outside the list (null for an empty list).</summary>
    public Template? getMenuSnakeTemplate(int idx) => EntryOrFirst(menuSnakeTemplates, idx);

    /// <summary>The locked look of vehicle idx; the first one when idx is outside the list (null for an empty list).</summary>
    public Template? getNotTemplate(int idx) => EntryOrFirst(menuNotTemplates, idx);

    private static Template? EntryOrFirst(List<Template> list, int idx) =>
        idx >= 0 && idx < list.Count ? list[idx] : list.Count > 0 ? list[0] : null;

    internal static void ResetClassState() => _inst = null;
}
