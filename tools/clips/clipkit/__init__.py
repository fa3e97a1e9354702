"""Drawing and packing the ending clips: SVG frames drawn by code, rendered by rsvg-convert."""
