#version 330
// Sky: the colour its grid's corners were given, blended across each cell.
in vec4 fragColor;
out vec4 finalColor;
void main() { finalColor = fragColor; }
