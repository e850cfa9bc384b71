// This project's namespace hides the binding's Raylib class, so it goes by a short alias.
global using Rl = Raylib_cs.Raylib;
