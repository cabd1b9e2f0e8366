/*
 * Asks Material.PropertyToId for an id when it is first read and keeps it in a static field, where
 * 0 means not looked up yet.
 */
namespace Brixel.RenderingToolbox;

/// <summary>Shader property ids, looked up once.</summary>
public static class ShaderTools
{
    private static int _baseColorProperty;
    private static int _offsetProperty;

    public static int BaseColorProperty =>
        _baseColorProperty != 0 ? _baseColorProperty : _baseColorProperty = Material.PropertyToId("_BaseColor");

    public static int OffsetProperty =>
        _offsetProperty != 0 ? _offsetProperty : _offsetProperty = Material.PropertyToId("_Offset");
}
