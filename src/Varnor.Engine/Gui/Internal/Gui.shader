// The immediate-mode GUI. A glyph's uv is in texels. A plate's is the offset from its middle, in pixels.
#pragma shader "Hidden/Gui"
#include "Graphic.glsl"

// Half the plate's size, its corner radius, and 1 for a glyph.
varying vec4 vShape;

#pragma vertex
void main() {
    passGraphic();
    vShape = aUv1;
}

#pragma fragment
void main() {
    float coverage;
    if (vShape.w > 0.5) {
        coverage = texelFetch(_MainTex, ivec2(vUv), 0).a;
    } else {
        vec2 pastCorner = max(abs(vUv) - vShape.xy + vShape.z, 0.0);
        coverage = clamp(max(vShape.z, 0.5) + 0.5 - length(pastCorner), 0.0, 1.0);
    }
    fragColor = vec4(vColor.rgb, vColor.a * coverage);
}
