// namespaces follow folders; these are the ones of this project and of those it builds on
global using Engine.Audio;
global using Engine.Core;
global using Engine.Host;
global using Engine.Input;
global using Engine.Rendering;
