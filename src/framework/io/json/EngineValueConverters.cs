/*
 * Describes, for each supported engine type, which JSON members it has and how each is read from
 * and written to a value. An entry pairs a member name with a getter and a setter, and
 * ValueShapeConverter turns the entries of one type into a converter. JsonTools spreads the
 * resulting sequence into its SerializerSettings, so a type added here takes effect wherever those
 * settings are used. The getter and setter of an entry must address the same member, or a value
 * would change on a round trip and the crosschecks in JsonTools would throw.
 */
using Newtonsoft.Json;

namespace Brixel.JsonToolbox;

/// <summary>The JSON shapes of the engine's value types: objects whose members are named as the engine's editor shows them.</summary>
internal static class EngineValueConverters
{
    /// <summary>
    /// The order matters, because the position of a name decides which cell it stands for: row is
    /// index / 4 and column is index % 4. Index 6 is "m12" and gives row 1, column 2. Moving a name
    /// would silently tie it to another cell, and the list must keep all 16 names for the whole
    /// matrix to be covered.
    /// </summary>
    private static readonly string[] MatrixMembers =
    [
        "m00",
        "m01",
        "m02",
        "m03",
        "m10",
        "m11",
        "m12",
        "m13",
        "m20",
        "m21",
        "m22",
        "m23",
        "m30",
        "m31",
        "m32",
        "m33",
    ];

    /// <summary>
    /// Each read of this property builds new converters. The setters take the value by ref because
    /// a struct passed by value would be changed only in a copy. The matrix entries are generated
    /// from MatrixMembers, and each pair of lambdas captures its own index, so no two cells share
    /// one. The member names are part of the stored format: text written under an old name no
    /// longer matches after a rename.
    /// </summary>
    public static IEnumerable<JsonConverter> All =>
        [
            new ValueShapeConverter<Bounds>(
                ValueShapeConverter<Bounds>.Of("center", b => b.Center, (ref b, v) => b.Center = v),
                ValueShapeConverter<Bounds>.Of("extents", b => b.Extents, (ref b, v) => b.Extents = v)
            ),
            new ValueShapeConverter<Color>(
                ValueShapeConverter<Color>.Float("r", c => c.R, (ref c, v) => c.R = v),
                ValueShapeConverter<Color>.Float("g", c => c.G, (ref c, v) => c.G = v),
                ValueShapeConverter<Color>.Float("b", c => c.B, (ref c, v) => c.B = v),
                ValueShapeConverter<Color>.Float("a", c => c.A, (ref c, v) => c.A = v)
            ),
            new ValueShapeConverter<Matrix4x4>([
                .. MatrixMembers.Select(
                    (name, index) =>
                        ValueShapeConverter<Matrix4x4>.Float(
                            name,
                            m => m[index / 4, index % 4],
                            (ref m, v) => m[index / 4, index % 4] = v
                        )
                ),
            ]),
            new ValueShapeConverter<Quaternion>(
                ValueShapeConverter<Quaternion>.Float("x", q => q.X, (ref q, v) => q.X = v),
                ValueShapeConverter<Quaternion>.Float("y", q => q.Y, (ref q, v) => q.Y = v),
                ValueShapeConverter<Quaternion>.Float("z", q => q.Z, (ref q, v) => q.Z = v),
                ValueShapeConverter<Quaternion>.Float("w", q => q.W, (ref q, v) => q.W = v)
            ),
            new ValueShapeConverter<Rect>(
                ValueShapeConverter<Rect>.Float("x", r => r.X, (ref r, v) => r.X = v),
                ValueShapeConverter<Rect>.Float("y", r => r.Y, (ref r, v) => r.Y = v),
                ValueShapeConverter<Rect>.Float("width", r => r.Width, (ref r, v) => r.Width = v),
                ValueShapeConverter<Rect>.Float("height", r => r.Height, (ref r, v) => r.Height = v)
            ),
            new ValueShapeConverter<RectOffset>(
                ValueShapeConverter<RectOffset>.Int("left", o => o.Left, (ref o, v) => o.Left = v),
                ValueShapeConverter<RectOffset>.Int("right", o => o.Right, (ref o, v) => o.Right = v),
                ValueShapeConverter<RectOffset>.Int("top", o => o.Top, (ref o, v) => o.Top = v),
                ValueShapeConverter<RectOffset>.Int("bottom", o => o.Bottom, (ref o, v) => o.Bottom = v)
            ),
            new ValueShapeConverter<Vector2>(
                ValueShapeConverter<Vector2>.Float("x", p => p.X, (ref p, v) => p.X = v),
                ValueShapeConverter<Vector2>.Float("y", p => p.Y, (ref p, v) => p.Y = v)
            ),
            new ValueShapeConverter<Vector3>(
                ValueShapeConverter<Vector3>.Float("x", p => p.X, (ref p, v) => p.X = v),
                ValueShapeConverter<Vector3>.Float("y", p => p.Y, (ref p, v) => p.Y = v),
                ValueShapeConverter<Vector3>.Float("z", p => p.Z, (ref p, v) => p.Z = v)
            ),
            new ValueShapeConverter<Vector4>(
                ValueShapeConverter<Vector4>.Float("x", p => p.X, (ref p, v) => p.X = v),
                ValueShapeConverter<Vector4>.Float("y", p => p.Y, (ref p, v) => p.Y = v),
                ValueShapeConverter<Vector4>.Float("z", p => p.Z, (ref p, v) => p.Z = v),
                ValueShapeConverter<Vector4>.Float("w", p => p.W, (ref p, v) => p.W = v)
            ),
        ];
}
