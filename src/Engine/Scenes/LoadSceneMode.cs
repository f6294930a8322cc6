/*
 * Tells SceneLoaded handlers how a scene was loaded; SceneDirector passes Single.
 */
namespace Twinlight.Engine;

public enum LoadSceneMode
{
    Single,
}
