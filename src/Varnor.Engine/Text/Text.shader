// Glyph quads in the world: the vertex colour, as far as the glyph covers the pixel.
#pragma shader "Unlit/Text"
#include "Graphic.glsl"

#pragma vertex
void main() { passGraphic(); }

#pragma fragment
void main() { fragColor = vec4(vColor.rgb, vColor.a * texture(_MainTex, vUv).a); }
