using System;
using System.Collections;
using Skyhollow.Engine.Routines;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>
/// What the start-up hands every mission: the routine starter of the game root, the promise timer, the player,
/// and the loading package the first front-end load must use (only the first mission reads it).
/// </summary>
public sealed record TutorialContext(Func<IEnumerator, Routine> StartRoutine, PromiseTimer Timer, SkyhollowPlayer Player, LoadingPackage? InitialLoadingPackage);
