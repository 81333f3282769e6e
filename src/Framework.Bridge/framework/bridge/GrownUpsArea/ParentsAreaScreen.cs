/*
 * Keys by which ParentsHandler finds its screen objects; Home is the default value.
 */
namespace Quorro.Bridge.GrownUpsArea;

public enum ParentsAreaScreen
{
    Home = 0,
    Settings = 1,
}
