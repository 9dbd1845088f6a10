// The engine's namespaces, for every file of this project.
global using Whirlguard.Engine.Animations;
global using Whirlguard.Engine.Assets;
global using Whirlguard.Engine.Audio;
global using Whirlguard.Engine.Core;
global using Whirlguard.Engine.Hosting;
global using Whirlguard.Engine.Input;
global using Whirlguard.Engine.Mathematics;
global using Whirlguard.Engine.Physics;
global using Whirlguard.Engine.Platform;
global using Whirlguard.Engine.Rendering;
global using Whirlguard.Engine.Rendering.Atlas;
global using Whirlguard.Engine.Scenes;
global using Whirlguard.Engine.UI;
global using Whirlguard.Engine.Video;
