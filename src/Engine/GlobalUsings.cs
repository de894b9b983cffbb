// namespaces follow folders; these are the ones of this project and of those it builds on
global using Engine.Animation;
global using Engine.Audio;
global using Engine.Core;
global using Engine.Input;
global using Engine.Physics;
global using Engine.Rendering;
global using Engine.Tweens;
global using Engine.UI;
