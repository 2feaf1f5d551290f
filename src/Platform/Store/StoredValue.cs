namespace MachinePark.Platform;

/// <summary>One value of the store: its kind and the field that kind uses.</summary>
internal readonly record struct StoredValue(StoredKind Kind, long Integer, double Float, string Text)
{
    public static StoredValue Of(int value) => new(StoredKind.Integer, value, 0, "");
    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, "");
    public static StoredValue Of(string value) => new(StoredKind.Text, 0, 0, value ?? "");
}

internal enum StoredKind : long { Integer = 0, Float = 1, Text = 2 }

/// <summary>A change waiting to reach the database: a key set or deleted (null), or every key cleared.</summary>
internal readonly record struct StoreChange(long Sequence, string? Key, StoredValue? Value)
{
    public bool ClearsAll => Key == null;
}
