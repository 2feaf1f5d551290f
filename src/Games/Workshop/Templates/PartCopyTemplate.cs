namespace MachinePark.Workshop;

/// <summary>
/// The copy of a part that follows the finger: the part's meshes as the model has them (its own
/// and its fittings', not those of parts that hang from it), tagged "Track" for a crawler track.
/// It carries no collider, so the pointer ray never meets it (see <see cref="DragNDropConfig.DraggingLayerMask"/>).
/// </summary>
public static class PartCopyTemplate
{
    private readonly record struct Piece(Mesh Mesh, Material? Material, Matrix4x4 Local);

    /// <summary>Takes the part's look now, before it is turned into a placeholder.</summary>
    public static Template For(Entity part, bool track, Func<Entity, bool> isOtherPart)
    {
        var pieces = new List<Piece>();
        var toPart = part.Placement.WorldToLocal;
        Collect(part, part, toPart, isOtherPart, pieces);
        return new Template(part.Name + " copy", root =>
        {
            if (track) root.Tag = DraggableUIObject.TrackTag;
            foreach (var piece in pieces)
            {
                var e = root.CreateChild("Piece");
                Matrix4x4.Decompose(piece.Local, out var scale, out var rotation, out var position);
                e.Placement.LocalPosition = position;
                e.Placement.LocalRotation = rotation;
                e.Placement.LocalScale = scale;
                MeshRenderer.On(e, piece.Mesh, piece.Material);
            }
        });
    }

    private static void Collect(Entity part, Entity at, Matrix4x4 toPart, Func<Entity, bool> isOtherPart, List<Piece> pieces)
    {
        if (at.GetComponent<MeshRenderer>() is { Mesh: { } mesh } renderer)
        {
            pieces.Add(new Piece(mesh, renderer.SharedMaterial, at.Placement.LocalToWorld * toPart));
        }
        foreach (var child in at.Placement.Children)
        {
            if (child.Entity != part && isOtherPart(child.Entity)) continue;
            Collect(part, child.Entity, toPart, isOtherPart, pieces);
        }
    }
}
